namespace Zerith.Game.Tests.Battles;

public class BoardGuideTests(BattleRig rig) : BattleTest(rig)
{
    const int TapStep = 97009001;
    const int DragStep = 97009002;

    static SceneObject Hand =>
        GUIScreenManager.GetScreenFromName("NoviceGuidePanel")!.SceneObject.FindDescendant("terrainActionTip")!;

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
}
