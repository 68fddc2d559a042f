/*
 * Checks the belt list, the change button and the detail board of the equipment panel against
 * pieces sent as a server reply. OpenBelts puts the pieces into the client, sets the cached slot
 * type and only then opens the panel, which picks its list by that type. Tests then tap pieces by
 * their place in the sorted grid, so a change to the sort order also changes which piece they tap.
 */
namespace Zerith.Client.Tests;

/// <summary>Kestrel (level 3) choosing her belt, among pieces that she, Aldric and nobody wear.</summary>
public sealed class WearingTests : GrowthScreenTest
{
    const int RopeGirdle = 48010001, WayfarersSash = 48010101, LamplighterBelt = 48010201, DawnwardCincture = 48010301;
    /// <summary>
    /// Together with LamplighterBelt these two make up the three-piece set that the board test
    /// lights and greys.
    /// </summary>
    const int LamplighterCoat = 48020201, LamplighterBadge = 48030201;
    const int LevelTooLowWord = 80130046, TakeOverWord = 80130047;
    const string SuitColour = "#00FFE4", GreyedColour = "#ababab";

    /// <summary>
    /// Piece ids become dictionary keys, so they must be distinct and not null, or ToDictionary
    /// throws.
    /// </summary>
    EquipPanelMono OpenBelts(params ProtoEquipment[] pieces)
    {
        Receive(new OpInfo { Equiments = pieces.ToDictionary(piece => piece.Id!) });
        Zer.Cache.m_currentEquipType = (int)EquipmentType.Belt;
        var panel = Open<EquipPanelMono>("EquipPanel");
        Settle();
        return panel;
    }

    [Fact]
    public void Her_own_piece_comes_first_then_others_worn_then_by_order_and_the_highest_level_and_a_filter_hides_the_rest()
    {
        // The pieces are given out of order on purpose. Kestrel's own comes first, then Aldric's;
        // the lamp belt precedes both sashes, and the level 3 sash precedes the level 1 one. The
        // coat is missing from the result because it is not a belt.
        var panel = OpenBelts(
            Piece("lamp", LamplighterBelt), Piece("sash1", WayfarersSash, level: 1), Piece("aldric", RopeGirdle, Aldric),
            Piece("coat", LamplighterCoat), Piece("sash3", WayfarersSash, level: 3), Piece("kestrel", DawnwardCincture, Kestrel));
        Assert.Equal(["kestrel", "aldric", "lamp", "sash3", "sash1"], panel.equiplist.Select(piece => piece.Id));

        BaseMono.Notify(NotifyConst.QUALITY_FILTER_BACK, new List<int> { 1 });
        Settle();

        Assert.Equal(["sash3", "sash1"], panel.equiplist.Select(piece => piece.Id));
        var grid = Find(panel, "obj_equipgrid");
        // The five grid items stay in place after filtering; two are reused for the sashes and the
        // other three are hidden.
        Assert.Equal(
            [true, true, false, false, false], Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).ActiveSelf));
        // The selection has to move too, as the piece chosen before is no longer listed.
        Assert.Equal("sash3", panel.m_currentEquipId);
    }

    [Fact]
    public void A_piece_above_her_level_is_refused_and_one_that_another_hero_wears_is_taken_after_asking()
    {
        var tips = Record("tips_text_big_show");
        var panel = OpenBelts(Piece("aldric", RopeGirdle, Aldric), Piece("sash", WayfarersSash));
        var grid = Find(panel, "obj_equipgrid");

        // Aldric's belt is worn and so sorts first, which leaves the free sash at index 1.
        Tap(grid.GetChild(1));
        Tap(panel, "btn_changetheequip");
        Assert.Equal((LevelTooLowWord, null), (tips[^1][0], tips[^1][4]));

        Tap(grid.GetChild(0));
        Tap(panel, "btn_changetheequip");
        Assert.Equal(TakeOverWord, tips[^1][0]);
        Assert.Empty(Asked(OperationCode.Equip));
        // IsType returns the tip's action, which the trailing parentheses run at once. The empty
        // check just above shows that nothing was sent before this consent.
        Assert.IsType<Action>(tips[^1][4])();
        Until(() => Asked(OperationCode.Equip).Any());
        Assert.Equal((Kestrel, "aldric"), (Asked(OperationCode.Equip).Single().Int32_0, Asked(OperationCode.Equip).Single().S_0));
    }

    [Fact]
    public void The_board_shows_her_whole_set_lit_and_the_same_set_greyed_on_a_piece_nobody_wears()
    {
        // The coat and badge come in this reply and the belt in the one from OpenBelts. The set is
        // expected to be whole, so the second reply must add to the pieces held, not replace them.
        Receive(new OpInfo
        {
            Heros = new() { [Kestrel] = KestrelWith(hero => (hero.Belt, hero.Armor, hero.Emblem) = ("belt", "coat", "badge")) },
            Equiments = new()
            {
                ["coat"] = Piece("coat", LamplighterCoat, Kestrel), ["badge"] = Piece("badge", LamplighterBadge, Kestrel),
            },
        });
        var panel = OpenBelts(Piece("belt", LamplighterBelt, Kestrel), Piece("spare", LamplighterBelt));
        var board = panel.m_equipDetailed!.SceneObject;
        // Reads the three lights afresh on each call, so it can be used before and after the
        // selection changes.
        bool[] Lit() => [.. Enumerable.Range(0, 3).Select(i => board.FindDescendant($"spr_suit_{i}_1")!.ActiveSelf)];

        Assert.Contains(SuitColour, TextOf(board, "lbl_suitName"));
        Assert.Equal([true, true, true], Lit());

        // The spare is the same belt with no wearer. Its set must read as unlit even though
        // Kestrel is wearing all three pieces.
        Tap(Find(panel, "obj_equipgrid").GetChild(1));
        Assert.Equal("spare", panel.m_currentEquipId);
        Assert.Contains(GreyedColour, TextOf(board, "lbl_suitName"));
        Assert.Equal([false, false, false], Lit());
    }

    /// <summary>
    /// A hero of 0 means that nobody wears the piece.
    /// </summary>
    static ProtoEquipment Piece(string id, int row, int hero = 0, int level = 0) =>
        new() { Id = id, EquipmentId = row, HeroId = hero, Level = level };
}
