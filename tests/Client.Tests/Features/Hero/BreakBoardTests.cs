/*
 * Tests the board on which a hero gains a star: the price shown, the materials that fly when a
 * star-up is confirmed, and when the button is offered. Kestrel's state comes in received
 * messages, and Board then mounts the board inside the hero panel. Further messages with the
 * star-up code play the effect, whose cells are counted by FlyingCells.
 */
namespace Zerith.Client.Tests;

public sealed class BreakBoardTests : HeroTest
{
    const int StarGlass = 43100001;

    [Fact]
    public void Every_star_up_flies_the_price_just_paid_at_full_size()
    {
        var second = Zer.Row<ActorbreachData>(12000012);
        // The row takes over an existing id, so it stands in for that star's price. Its two
        // materials beside the gold make the second flight differ from the first.
        AddRows(new ActorbreachData
        {
            id = second.id, actorId = Kestrel, breachLevel = 2, showLevel = 2, maxLevel = 30, stigmataNum = 2,
            cost = $"{Zer.GoldId}*10000|{StarGlass}*6|{FaintEcho}*2",
        });
        Receive(new OpInfo { Heros = new() { [Kestrel] = Hero(Kestrel, level: 20) }, Items = Held((StarGlass, 9)) });
        var board = Board();
        Assert.Equal("3000", Plain(TextOf(board.SceneObject, "lbl_money")));

        // Each entry is the star reached, the cells flown and the price shown next. Reaching star
        // 3 flies two cells, glass and echo, from the price of star 2; gold flies none, and the
        // label has already moved on to 25000.
        foreach (var (star, flown, nextPrice) in new[] { (2, 1, "10000"), (3, 2, "25000") })
        {
            Receive(new OpInfo { OpCode = OperationCode.HeroStarUp, Heros = new() { [Kestrel] = Hero(Kestrel, 20, star) } });
            Until(() => FlyingCells(board).Count == flown);
            // The scale is checked in both rounds, so a cell left shrunken by the first flight
            // would be caught in the second.
            Assert.All(FlyingCells(board), cell => Assert.Equal(Vector3.One, cell.LocalScale));
            Assert.Equal(nextPrice, Plain(TextOf(board.SceneObject, "lbl_money")));
            // Both layers are tapped away before the next star-up arrives.
            Tap(board, "obj_breakeffwig");
            Tap(board, "templabelwig");
        }
    }

    [Fact]
    public void A_star_without_a_price_costs_nothing_and_shows_no_items()
    {
        var first = Zer.Row<ActorbreachData>(12000011);
        // An empty cost stands for a star that has no price at all.
        AddRows(new ActorbreachData
        {
            id = first.id, actorId = Kestrel, breachLevel = 1, showLevel = 1, maxLevel = 20, stigmataNum = 1, cost = "",
        });
        Receive(new OpInfo { Heros = new() { [Kestrel] = Hero(Kestrel, level: 20) } });
        var board = Board();

        Assert.Equal(("0", 0), (Plain(TextOf(board.SceneObject, "lbl_money")), Find(board, "obj_materialgrid").ChildCount));
        Receive(new OpInfo { OpCode = OperationCode.HeroStarUp, Heros = new() { [Kestrel] = Hero(Kestrel, 20, star: 2) } });
        // There is no event to wait for when nothing should fly, so a fixed time passes; the label
        // must still come up.
        Host.Run(2);
        Assert.Empty(FlyingCells(board));
        Assert.True(Find(board, "templabelwig").ActiveSelf);
    }

    [Theory]
    [InlineData("levelled to the star's cap, holding the price", 20, 1, 3, true)]
    [InlineData("below the star's cap", 19, 1, 3, false)]
    [InlineData("a material short", 20, 1, 2, false)]
    [InlineData("at the highest star", 60, 6, 30, false)]
    [InlineData("at a star without its row", 0, 0, 30, false)]
    public void The_star_up_is_offered_only_at_the_cap_of_a_known_star_below_the_highest_with_the_price_held(string why,
        int level, int star, int glass, bool isOffered)
    {
        // Star 1 asks for level 20 and 3 glass, and each refused row breaks one condition: level
        // 19, 2 glass, star 6 as the highest, or star 0, for which there is no row.
        Receive(new OpInfo { Heros = new() { [Kestrel] = Hero(Kestrel, level, star) }, Items = Held((StarGlass, glass)) });
        var board = Board();

        // The button's picture tells whether it is offered, so the name is compared and the row's
        // reason is the failure message.
        string button = Find(board, "btn_herobreak").GetComponent<Image>()!.Picture!.Name;
        Assert.True((isOffered ? "common_btn_buttontype3" : "common_btn_unablebuttontype3") == button, why);
        Assert.Equal(star == 6, Find(board, "obj_staruplimit").ActiveSelf);
    }

    /// <summary>
    /// The hero must have been received beforehand, since it is read from the data center while the
    /// board is being added. Settle lets the panel and board finish before the component is looked
    /// up.
    /// </summary>
    HeroBreakMono Board()
    {
        var host = OpenFor<HeroPanelMono>("HeroPanel", Kestrel);
        BaseMono.AddChild("HeroBreakBoard", host.SceneObject, (SceneObject board) =>
            board.AddComponent<HeroBreakMono>().TransHeroStarUp(DataCenter.Instance.Heros[Kestrel]));
        Settle();
        return host.GetComponentInChildren<HeroBreakMono>()!;
    }

    /// <summary>What stands over the hero but the hero's figure.</summary>
    static List<SceneObject> FlyingCells(HeroBreakMono board) =>
        [.. board.SceneObject.FindDescendant("obj_breakspine")!.Children.Where(
            child => !child.Name.StartsWith("m_", StringComparison.Ordinal))];

    static Dictionary<int, ProtoItem> Held(params (int Item, int Count)[] items) =>
        items.ToDictionary(item => item.Item, item => new ProtoItem { Id = item.Item, Count = item.Count });

    /// <summary>
    /// Prices carry colour tags that vary with what is held; without them only the number is
    /// compared.
    /// </summary>
    static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");
}
