namespace Zerith.Game.Tests.Battles;

public class BoardGuideTests(BattleRig rig) : BattleTest(rig)
{
    const int TapStep = 97009001;
    const int DragStep = 97009002;
    const int WholeBoardTip = 97000300;

    static SceneObject GuidePart(string name) =>
        GUIScreenManager.GetScreenFromName("NoviceGuidePanel")!.SceneObject.FindDescendant(name)!;

    static SceneObject Hand => GuidePart("terrainActionTip");

    /// <summary>The board's outline on the interface: from the frame of its first cell to that of its last.</summary>
    static Rect BoardOnInterface()
    {
        static Zerith.Engine.Drawing.Sprite Frame(int x, int y) => Zer.Board.GetTerrain(At(x, y))!
            .GetComponentsInChildren<Zerith.Engine.Drawing.Sprite>().First(sprite => sprite.Picture?.Name == "cell_frame");
        static Vector2 OnInterface(Zerith.Engine.Drawing.Sprite frame, Vector2 corner) =>
            Zer.Presenter.WorldToUIPosition(frame.SceneObject.LocalToWorld(corner.WithZ())).XY;
        var (first, last) = (Frame(0, 0), Frame(7, 3));
        var corners = new[] { OnInterface(first, first.Bounds.Min), OnInterface(first, first.Bounds.Max),
            OnInterface(last, last.Bounds.Min), OnInterface(last, last.Bounds.Max) };
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Battle_conditions_hold_in_their_own_wave_and_round_only()
    {
        static bool Holds(int tollgateId, int round) =>
            Zer.inst.m_guideCheck.CheckTrigger(new() { trigger = "12|13", content = $"{tollgateId}|{round}" });

        const int Wave = Skirmish.FirstTollgateId;
        Fight("......../......../.K.....h/........");
        Assert.Equal([true, false, false], [Holds(Wave, 1), Holds(Wave, 2), Holds(Wave + 1, 1)]);
        EndTurn();
        Assert.Equal([false, true], [Holds(Wave, 1), Holds(Wave, 2)]);
    }

    [Fact]
    public void The_hand_of_a_finished_tap_step_leaves_the_next_step_alone()
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        var tap = Put(new GuidenoviceData
        {
            id = TapStep,
            group = TapStep,
            bootType = 2,
            clickName = "1*1",
            nextId = DragStep,
            describeId = 80932022,
        });
        Put(new GuidenoviceData { id = DragStep, group = TapStep, bootType = 2, clickName = "1*1|2*0", describeId = 80932020 });
        Fight("......../......../.K.....h/........");
        Zer.inst.OpenGuide(tap);
        Host.Run(1);
        Assert.Equal((TapStep, false), (Zer.Cache.GuideProgressId, Battle.CanDrag));

        Zer.inst.Notify(NotifyConst.UIGUIDE_NEXT, TapStep);
        var start = Hand.LocalPosition;
        Host.Run(0.3f);
        Assert.Equal(start, Hand.LocalPosition);
        Assert.Equal((At(1, 1), At(2, 0)), (Battle.m_startPlace, Battle.m_endPlace));

        Zer.inst.Notify(NotifyConst.UIGUIDE_NEXT, DragStep);
        Host.Run(4);
        Assert.Equal((start, false), (Hand.LocalPosition, Hand.ActiveSelf));
    }

    [Fact]
    public void A_tip_about_the_whole_board_covers_none_of_it()
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        Fight("K......h/......../......../h.......");
        Zer.inst.OpenGuide(Zer.Row<GuidenoviceData>(WholeBoardTip));
        Host.Run(2);

        var box = GuidePart("posControl").RequireRect();
        var boxOnInterface = Rect.Between(
            box.SceneObject.LocalToWorld(box.Local.Min.WithZ()).XY, box.SceneObject.LocalToWorld(box.Local.Max.WithZ()).XY);
        var board = BoardOnInterface();
        Assert.True(box.SceneObject.ActiveInHierarchy);
        Assert.False(board.Overlaps(boxOnInterface), $"The box {boxOnInterface} lies over the board {board}.");
        var wick = GuidePart("spinePlayer");
        Assert.False(board.Contains(wick.Position.XY), "Wick stands on the board.");
        // Unmirrored, he looks to his right.
        Assert.Equal(MathF.Sign(boxOnInterface.Center.X - wick.Position.X), MathF.Sign(GuidePart("spine_parent").WorldScale.X));
    }
}
