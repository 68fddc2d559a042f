namespace Zerith.Client.Battle;

public static partial class BattleCode
{
    /// <summary>More entries than a new dictionary or set has room for, so that adding them grows it.</summary>
    const int Overflowing = 4;

    /// <summary>The room a table is made with, as one is once it is added to.</summary>
    const int Room = 4;

    /// <summary>One entry past a new list's first room of four, so that adding them grows it.</summary>
    const int PastListRoom = 5;

    /// <summary>Any value of the kind the tables hold: only its type matters.</summary>
    static string Sample => Namespace;

    /// <summary>
    /// Uses once the pieces of the library's generic code over the battle's values that its first steps call and that
    /// the native image leaves out, or holds only in a module that the runtime searches last: cells and places, the
    /// wave's layout, the units' properties and animation lengths, the passives' lanes. They make only the library's
    /// own statics (an empty array of each kind, the comparer). Preparing those types whole would compile hundreds of
    /// methods that the battle never calls.
    /// </summary>
    static void UseLibraryCodeOverBattleValues()
    {
        UseCells();
        UsePlaces();
        ReadRange();
        UseUnits();
        UseLayout();
        LoadUnitsTypes();
        LoadViewsTypes();
    }

    /// <summary>
    /// Loads the library's types over the units' own that placing the first hero makes (the tables and lists of its
    /// skills and passives, its buffs' effects, the battle's table of units, the comparers of units and their records),
    /// and those that the step asking for the views makes to walk the units and count their statistics, so that the
    /// game's thread does not load them there. Loading runs none of the game's code.
    /// </summary>
    static void LoadUnitsTypes()
    {
        // Made with room: that loads the type of its entries too.
        _ = new Dictionary<int, SkillEffectInfo>(Room);
        _ = new OrderedDictionary<int, SkillEffectInfo>(Room);
        _ = new Dictionary<int, OrderedDictionary<int, SkillEffectInfo>>(Room);
        _ = new Dictionary<int, RoleNews>(Room);
        _ = new Dictionary<int, HeroStatistics>(Room);
        _ = new OrderedDictionary<int, BaseEffectMono>().Values;
        _ = new List<int>().ConvertAll(_ => (SkillEffectInfo?)null);
        // The rows of its passives, which the first hero reads through the tables' generic lookup as a delegate.
        _ = new List<int>().ConvertAll(Zer.Row<SkillData>);
        _ = new Dictionary<int, RoleNews>().Values.Where(_ => true).ToList();
        _ = EqualityComparer<RoleNews>.Default;
        _ = EqualityComparer<FightUnit>.Default;
        _ = typeof(FightUnit[]).TypeHandle;
    }

    /// <summary>
    /// Loads the library's types over the views' own that the views' first steps make once in a run: the lists of their
    /// looping effects and the effects under them, the walks of their signs and broken parts, and the empty array of
    /// parts that the first mark looks through. Loaded there, they would lengthen the frame that starts every view of
    /// the wave. Loading runs no code.
    /// </summary>
    static void LoadViewsTypes()
    {
        Type[] made =
        [
            typeof(List<EffInfo>), typeof(EffInfo[]), typeof(List<EffLiveMono>), typeof(EffLiveMono[]),
            typeof(Dictionary<string, Figure>.ValueCollection), typeof(Dictionary<int, SceneObject>.ValueCollection),
            typeof(PartNews[]),
        ];
        foreach (var type in made)
            _ = type.TypeHandle;
    }

    static void UseCells()
    {
        var cells = new Dictionary<Vector2, object>();
        for (int i = 0; i < Overflowing; i++)
            cells[new Vector2(i, 0)] = Sample;
        _ = cells.TryGetValue(Vector2.UnitY, out _);
        _ = cells[Vector2.Zero];
        // Through the enumerable, as the board walks them: called directly, the enumerator's members are inlined away.
        foreach (object _ in (IEnumerable<object>)cells.Values)
        {
        }
        var comparer = EqualityComparer<Vector2>.Default;
        _ = comparer.Equals(Vector2.Zero, Vector2.One);
        _ = comparer.GetHashCode(Vector2.One);
        _ = new Dictionary<Vector2, bool>();
    }

    static void UsePlaces()
    {
        List<Vector2> places = [];
        HashSet<Vector2> seen = [];
        for (int i = 0; i < Overflowing; i++)
        {
            places.Add(new Vector2(i, 0));
            seen.Add(new Vector2(i, 0));
        }
        _ = places[places.Count - 1];
        List<(int, int)> pairs = [(0, 0)];
        foreach (var _ in pairs)
        {
        }
        pairs.Clear();
    }

    /// <summary>A range of cells as the tables write one, a unit's own and those beside it.</summary>
    const string SampleRange = "0*0|-1*0|0*1";

    /// <summary>
    /// Reads a range of cells from its text into a set, as the first unit's set-up reads its move range, so that the
    /// code that walks its offsets is made ready here rather than in that step. Reading one touches nothing shared.
    /// </summary>
    static void ReadRange() => _ = SampleRange.StrToHashSetRangeV2();

    static void UseUnits()
    {
        var lengths = new Dictionary<string, float>();
        for (int i = 0; i < Overflowing; i++)
            lengths[Sample + i] = i;
        var properties = new Dictionary<PROPERTY, float> { [default] = 1 };
        float sum = 0;
        foreach (var (_, value) in properties)
            sum += value;
        _ = ((IReadOnlyDictionary<PROPERTY, float>)properties).GetValueOrDefault(default) + sum;
        // Made empty first, as the units' lists are, which is what runs the list's class constructor.
        var effects = new List<EFFECT>();
        effects.Add(default);
        _ = effects.Contains(default);
        new Queue<SkillChain.Step>().Clear();
        _ = new List<int> { 0 }.ConvertAll(id => (object)id);
        _ = new Dictionary<(bool, int), object>();
    }

    static void UseLayout()
    {
        List<CellFields> records = [];
        for (int i = 0; i < PastListRoom; i++)
            records.Add(default);
        records.Capacity = records.Count;
        foreach (var _ in records)
        {
        }
        _ = records[0];
        _ = records.ConvertAll(_ => Vector2.Zero);
        var byTime = new Dictionary<float, object>();
        byTime.Clear();
        (string, string)[] named = [(Sample, Sample)];
        foreach (var _ in named.Where(pair => pair.Item1.Length > 0))
        {
        }
    }
}
