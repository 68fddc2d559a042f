/*
 * An item's drop sources are checked through the labels and buttons of the equipment board.
 * BoardShowingTrinket sets up the rows, the stage states and a held belt, opens the equipment
 * panel and turns its board to the item. The tests then read the offered stages, show items that
 * no stage drops, or follow an offer to the stage's own screen.
 */
namespace Zerith.Client.Tests;

/// <summary>The board's other page for a made-up item that five stages drop, two of them open.</summary>
public sealed class DetailBoardSourceTests : GrowthScreenTest
{
    const int Trinket = 43199901, Keepsake = 43199902, FirstStageId = 21099901, SigilOfFlame = 46000101;
    const int NoSourceWord = 80970155, NoSigilSourceWord = 80970159;

    [Fact]
    public void The_open_stages_and_the_lowest_closed_one_are_offered_in_order_of_id_and_only_open_ones_answer()
    {
        var board = BoardShowingTrinket();

        string[] labels = [.. Enumerable.Range(1, 3).Select(i => TextOf(board.SceneObject, $"lbl_gotoName{i}").Split(' ')[0])];
        // Stages 2 and 5 are open, so stage 1 is the lowest closed one; 3 and 4 are closed as well
        // and are left out.
        Assert.Equal(["T-1", "T-2", "T-5"], labels);
        var answers = Enumerable.Range(1, 3)
            .Select(i => UIEventListener.Get(board.SceneObject.FindDescendant($"btn_goto{i}")!).onClick is not null);
        // The closed stage is listed, but its button has no click handler.
        Assert.Equal([false, true, true], answers);
    }

    [Theory]
    [InlineData(SigilOfFlame, NoSigilSourceWord)]
    [InlineData(Keepsake, NoSourceWord)]
    public void What_no_stage_drops_says_where_else_it_comes_from(int id, int word)
    {
        var board = BoardShowingTrinket();
        AddRows(new ItemData { id = Keepsake, tabs = 2, icon = "ui_coin" });
        // The sigil goes first so that the Keepsake case must replace a sigil's wording already on
        // the board; in the other case the same item is shown twice.
        board.ShowOtherDetail(SigilOfFlame);
        board.ShowOtherDetail(id);

        Assert.Equal(Zer.inst.Word(word), TextOf(board.SceneObject, "lbl_noSource"));
        Assert.True(board.SceneObject.FindDescendant("lbl_noSource")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_yes_to_going_to_a_stage_after_the_first_has_left_the_board_does_nothing()
    {
        var questions = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var board = BoardShowingTrinket();
        board.OnClickTurnTo(board.SceneObject.FindDescendant("btn_goto2")!);
        // The fifth entry of the question's payload is the action run on a yes; the test keeps it
        // in order to call it twice.
        var yes = Assert.IsType<Action>(questions[^1][4]);

        yes();
        Await<ReadyMono>("ReadyPanel");
        // The second call has to come after the board is destroyed, or it would not test a late
        // answer.
        Until(() => !board.SceneObject.IsAlive());
        yes();
        Host.Run(0.5f);

        // The second button offers T-2, whose id is the first stage's plus one.
        Assert.Equal(FirstStageId + 1, Zer.Cache.missionID);
        Assert.True(IsOpen("ReadyPanel"));
    }

    EquipDetailedTipsMono BoardShowingTrinket()
    {
        AddRows(new ItemData { id = Trinket, tabs = 2, icon = "ui_coin" });
        AddRows([.. Enumerable.Range(0, 5).Select(i => new MissionData
        {
            id = FirstStageId + i, chapter = FirstChapter, subtitleId = $"T-{i + 1}", preview = $"43000001|{Trinket}",
        })]);
        // These two entries open the second and the fifth stage; the other three have none and
        // count as closed.
        Receive(new OpInfo { DictI32 = new() { [FirstStageId + 1] = 1, [FirstStageId + 4] = 1 } });
        Receive(new OpInfo { Equiments = new() { ["belt"] = new ProtoEquipment { Id = "belt", EquipmentId = 48010001 } } });
        var panel = Open<EquipPanelMono>("EquipPanel");
        Settle();
        var board = panel.m_equipDetailed!;
        // No settling follows here or in the tests that read the page, so the labels have to be
        // filled within this call.
        board.ShowOtherDetail(Trinket);
        return board;
    }
}
