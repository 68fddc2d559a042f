namespace Zerith.Game.Tests.Battles;

public class BoardGuideTests(BattleRig rig) : BattleTest(rig)
{
    const int TapStep = 97009001;
    const int DragStep = 97009002;

    static SceneObject Hand => GUIScreenManager.GetScreenFromName("NoviceGuidePanel")!.SceneObject.FindDescendant("terrainActionTip")!;

    [Fact]
    public void The_hand_of_a_finished_tap_step_leaves_the_next_step_alone()
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        Put(new GuidenoviceData
        {
            id = TapStep,
            group = TapStep,
            bootType = 2,
            clickName = "1*1",
            nextId = DragStep,
            triggerPoint = 2,
            trigger = "12|13",
            content = $"{Skirmish.FirstTollgateId}|2",
            describeId = 80932022,
        });
        Put(new GuidenoviceData { id = DragStep, group = TapStep, bootType = 2, clickName = "1*1|2*0", describeId = 80932020 });
        Fight("......../......../.K.....h/........");
        Assert.Equal(0, Zer.Cache.GuideProgressId);
        EndTurn();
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
}
