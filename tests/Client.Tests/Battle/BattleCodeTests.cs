using System.Runtime;
using Zerith.Engine.Cutscenes;

namespace Zerith.Client.Tests.Battle;

public sealed class BattleCodeTests
{
    // The lobby does not wait for the preparing, so a method that cannot be prepared would go unseen but here.
    [Fact]
    public async Task Every_method_of_the_battles_types_can_be_prepared_ahead()
    {
        int prepared = await BattleCode.PrepareAhead();
        Assert.True(prepared > 0);
    }

    // The board's cells and the first unit use these in frames under the versus screen, where any compiling is a hitch.
    [Fact]
    public async Task The_library_code_that_the_board_and_the_first_unit_use_compiles_nothing_once_prepared()
    {
        await BattleCode.PrepareAhead();
        var cells = new Dictionary<Vector2, object>();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        cells[Vector2.One] = cells;
        int walked = 0;
        foreach (object _ in (IEnumerable<object>)cells.Values)
            walked++;
        var comparer = EqualityComparer<Vector2>.Default;
        bool isSame = comparer.Equals(Vector2.One, Vector2.UnitX) || comparer.GetHashCode(Vector2.One) == 0;
        object[] made = [new List<Vector2>(), new List<CellFields>(), new List<EFFECT>(), new Queue<SkillChain.Step>()];
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((1, false, 4), (walked, isSame, made.Length));
        Assert.Equal(0, compiled);
    }

    // The wave's layout and the views' first step use these: the places seen, the animations' lengths, the properties.
    [Fact]
    public async Task The_library_code_that_the_layout_and_the_views_use_compiles_nothing_once_prepared()
    {
        await BattleCode.PrepareAhead();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        HashSet<Vector2> seen = [];
        var lengths = new Dictionary<string, float>();
        for (int i = 0; i < 5; i++)
        {
            seen.Add(new Vector2(i, i));
            lengths["clip" + i] = i;
        }
        var properties = new Dictionary<PROPERTY, float> { [PROPERTY.ATK] = 2 };
        float total = 0;
        foreach (var pair in properties)
            total += pair.Value + ((IReadOnlyDictionary<PROPERTY, float>)properties).GetValueOrDefault(PROPERTY.ATK);
        var effects = new List<EFFECT>();
        effects.Add(EFFECT.HIDE);
        bool isHidden = effects.Contains(EFFECT.HIDE);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((5, 5, 4f, true), (seen.Count, lengths.Count, total, isHidden));
        Assert.Equal(0, compiled);
    }

    // The entrance's copy binds its roles' places, sizes and orders in an idle frame under the versus screen.
    [Fact]
    public async Task The_clips_optional_values_are_set_and_read_compiling_nothing_once_prepared()
    {
        await BattleCode.PrepareAhead();
        var role = new Role();
        // The finding and a plain value's setter, which the engine's image holds.
        StoredMember.Find(typeof(Role), nameof(Role.FacesLeft))!.Set(role, true);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        StoredMember.Find(typeof(Role), nameof(Role.At))!.Set(role, new Vector2(1, 2));
        StoredMember.Find(typeof(Role), nameof(Role.Scale))!.Set(role, 2f);
        StoredMember.Find(typeof(Role), nameof(Role.Order))!.Set(role, null);
        bool isPlaced = role.At.HasValue;
        var place = role.At.GetValueOrDefault();
        float scale = role.Scale.GetValueOrDefault();
        bool isOrdered = role.Order.HasValue;
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((true, new Vector2(1, 2), 2f, false), (isPlaced, place, scale, isOrdered));
        Assert.Equal(0, compiled);
    }

    // The first battle's report is sent in the frame after its final pose, which building the report's coder held for
    // milliseconds.
    [Fact]
    public async Task The_report_that_closes_a_battle_compiles_nothing_once_prepared()
    {
        await BattleCode.PrepareAhead();
        var report = ProtocolGame_SendRequest.CloseBattleInfo(isWin: false, [7], new() { [3] = 2 });
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        bool isRead = Wire.TryDecode(Wire.Encode(report), out var read);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.True(isRead);
        Assert.Equal(
            (false, 7, 2), (read!.BattleReslut!.State, read.BattleReslut.ChallengeIdList![0], read.BattleReslut.DestoryInfo![3]));
        Assert.Equal(0, compiled);
    }
}
