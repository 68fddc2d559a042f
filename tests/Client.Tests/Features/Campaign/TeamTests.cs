/*
 * Team editing is driven by taps on two different views, the team board and the line-up screen,
 * and a third test checks what a sweep's result displays. The board and the sweep result are
 * layouts rather than screens, so Board hangs them under an opened battle map and fills them
 * before they are inspected. Pictures and child counts then show what the taps did, while HeldTeam
 * reads the stored team anew at each use.
 */
namespace Zerith.Client.Tests;

public sealed class TeamTests : CampaignTest
{
    static ProtoTeam HeldTeam => DataCenter.Instance.Teams[Team];

    [Fact]
    public void The_board_swaps_slots_without_showing_a_hero_twice_and_fills_the_chosen_one()
    {
        var board = Board<TeamMono>("TeamBoard", editor => editor.TransferTeam(HeldTeam));
        var (slots, iris) = (Find(board, "obj_teamgrid").Children, Find(board, "obj_hero").GetChild(0));

        // The second tap exchanges the contents of both slots, even though one of them is empty.
        TapAll(slots[0], slots[1]);
        Assert.Equal([null, "head_kestrel", "head_aldric", null], slots.Select(slot => PictureOf(slot, "spr_heroicon")));

        // Once she is in the team, a tap on her does nothing.
        TapAll(slots[3], iris, slots[0], iris);
        Assert.Equal([null, "head_kestrel", "head_aldric", "head_iris"], slots.Select(slot => PictureOf(slot, "spr_heroicon")));

        // The board closes when the reply to the save arrives, so the test supplies that reply
        // itself.
        Receive(new OpInfo { OpCode = OperationCode.SaveTeam });
        Until(() => board.IsDestroyed);
    }

    [Fact]
    public void The_line_up_puts_a_hero_into_the_first_free_slot_of_a_copy()
    {
        Zer.Cache.m_protoTeam = HeldTeam;
        var screen = Open<LineUpPanelMono>("LineUpPanel");
        var (heads, slots) = (Find(screen, "headGrid").Children, Find(screen, "lineUpGrid").Children);
        Assert.Equal(["head_iris", "head_kestrel", "head_aldric"], heads.Select(head => PictureOf(head, "spr_headIcon")));

        // Iris takes the free second slot, then a tap on the third slot's figure takes Aldric out.
        TapAll(heads[0], slots[2].Element("btn_spine"));

        Assert.Equal(["ready_2", "ready_1", null], heads.Select(head => PictureOf(head, "spr_ready")));
        Assert.Equal([1, 1, 0, 0], slots.Select(slot => slot.Element("spineParent").ChildCount));
        Assert.Equal(Layers.UI, slots[1].Element("spineParent").GetChild(0).Layer);
        // The stored team still has its gap and Aldric, so the screen has edited a copy.
        Assert.Equal((0, Aldric), (HeldTeam.Hero2, HeldTeam.Hero3));
    }

    [Fact]
    public void A_sweep_shows_the_stages_pay_and_its_drops()
    {
        var stage = new MissionData { userExp = 12, gold = 340 };
        var result = Board<RepressMono>(
            "SweepResult", sweep => sweep.TransferViewItem([new() { Id = Zer.GoldId, Count = 2 }], stage));

        // The labels take the stage's 340 gold and not the 2 gold among the drops, which fill the
        // grid.
        Assert.Equal(("12", "340"), (TextOf(result, "lbl_repexp"), TextOf(result, "lbl_repcoin")));
        Assert.Equal(1, Find(result, "obj_repressgrid").ChildCount);
        Tap(result, "btn_closerepress");
        Until(() => result.IsDestroyed);
    }

    /// <summary>Shows a layout that is no screen, on top of one.</summary>
    T Board<T>(string layout, Action<T> prepare) where T : Component
    {
        var host = Open<BattleMapMono>("BattleChapterPanel");
        BaseMono.AddChild(layout, host.SceneObject, (SceneObject board) => prepare(board.Required<T>()));
        Settle();
        Settle();
        return host.GetComponentInChildren<T>()!;
    }

    void TapAll(params SceneObject[] elements)
    {
        // Settling after each tap lets the next one meet the finished result of the one before.
        foreach (var element in elements)
        {
            Tap(element);
            Settle();
        }
    }
}
