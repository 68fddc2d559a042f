/*
 * Fights the colossus to check how its parts wear, break and are shown, and adds checks on the
 * range marks and the camera shake. Parts are worn either by playing an effect whose breakType
 * picks the kind, 1 for the fist, 2 for the crystals and 3 for the core, or directly through
 * AttackPart. Ani_BreakPart then shows what has broken and calls back when the battle may go on.
 */
namespace Zerith.Game.Tests.Battles;

public sealed class BossTests(BattleRig rig) : EffectTest(rig)
{
    const string Facing = "......../......../..KC..../........";
    const int Fist = 34000011, Core = 34000012, Crystals = 34000013;

    static RoleNews Boss => Unit(Wave.Colossus);

    /// <summary>
    /// Damage counts even if no part wears: in the second case the core is not within 1*0, so the
    /// boss loses 100 and the core nothing. In the fourth the core is reached and both lose 150,
    /// which is C times the 1.5 in K.
    /// </summary>
    [Theory]
    [InlineData("target=7 breakType=1 frontRange=1*0", 100, 100, 0, 0)]
    [InlineData("target=7 breakType=3 frontRange=1*0", 100, 0, 0, 0)]
    [InlineData("target=7 breakType=2 frontRange=2*0|2*1", 100, 0, 0, 100)]
    [InlineData("target=7 breakType=3 frontRange=1*1|2*0", 150, 0, 150, 0)]
    [InlineData("target=7 breakType=2 frontRange=0", 100, 0, 0, 100)]
    [InlineData("target=8 breakType=3 frontRange=2*0|1*1", 100, 0, 100, 0)]
    public void A_hit_wears_down_each_reached_part_of_its_kind_once(string aim, int damage, int fist, int core, int crystals)
    {
        FightPlain(Facing);

        Play(Hero, Effect($"type=1007 C=100 K=1|1.5 {aim}"));

        Assert.Equal(damage, 10_000 - Boss.Hp);
        Assert.Equal([fist, core, crystals], Boss.GetPartInfo().Select(part => part.m_maxBreakValue - part.m_breakValue));
    }

    [Fact]
    public void Broken_parts_swap_their_skills_and_are_reported()
    {
        FightPlain(Facing);
        int quake = Boss.m_partDic[Fist].GetPartExistSkill()[0].id;
        Assert.True(Boss.isValidSkill(quake) && Boss.IsHaveTrigger(TRIGGER.ROUNDSTART));

        Play(Hero, [.. "123".Select(kind => Effect($"type=1007 C=2000 target=7 frontRange=0 breakType={kind}"))]);

        Dictionary<int, int> report = [];
        Boss.FinalBreakPart(report);
        // The report lists the core before the crystals although kind 2 is played before kind 3,
        // so its order is not that of the hits.
        Assert.Equal([Fist, Core, Crystals], report.Keys);
        Assert.False(Boss.isValidSkill(quake) || Boss.IsHaveTrigger(TRIGGER.ROUNDSTART));
        Assert.Equal(-0.25f, Boss.Property(PROPERTY.HURTDEF));
        // A single pick that is not the quake would prove little, so the choice is repeated.
        Assert.All(Enumerable.Range(0, 20), _ =>
        {
            Boss.CheckUniqueSkill();
            Assert.NotEqual(quake, Boss.uniqueSkill!.id);
        });
    }

    [Fact]
    public void Two_parts_that_break_together_both_look_broken()
    {
        FightPlain(Facing);
        Boss.AttackPart(1, -10_000, Vector2.Zero);
        Boss.AttackPart(3, -10_000, Vector2.UnitY);
        // Called once after both breaks, so a single showing has to bring in both skins.
        Boss.m_roleMono!.Ani_BreakPart(null);
        Host.Run(6);

        var skeleton = Boss.m_roleMono.skeletonAnimation!.Skeleton;
        var broken = new[] { Fist, Core }.Select(id => skeleton.Data.FindSkin(Boss.m_partDic[id].m_bossPart.breakSkin)!);
        // The skin being worn has to hold both breaks at once, so it is enough that each broken
        // skin shares some attachment with it.
        Assert.All(broken, skin => Assert.NotEmpty(skin.Attachments.Intersect(skeleton.Skin!.Attachments)));
    }

    [Fact]
    public void The_first_break_opens_its_lesson_and_the_battle_waits_until_that_is_closed()
    {
        FightPlain(Facing);
        var page = Row<GuideData>($"textID={Boss.actor.nameId} picture=0");
        var lesson = Row<GuidenoviceData>($"triggerPoint=3 group=1 content={Fist} turnTo=TutorialPanel|0|{page.id}");
        List<GuidenoviceData> shipped = [.. Zer.Rows<GuidenoviceData>()];
        Zer.inst.dataManager.AddList([.. shipped, lesson], DataEnum.Guidenovice);
        AfterTest(() => Zer.inst.dataManager.AddList(shipped, DataEnum.Guidenovice));
        AfterTest(() => DataCenter.Instance.GuideNoviceCache.Remove(lesson.group));
        Boss.AttackPart(1, -10_000, Vector2.Zero);

        bool hasGoneOn = false;
        Boss.m_roleMono!.Ani_BreakPart(() => hasGoneOn = true);
        Host.Run(6);
        var tutorial = World.FindComponent<TutorialMono>()!;
        Assert.Equal((page, false), (tutorial.m_guide, hasGoneOn));
        tutorial.CloseThis();
        Assert.True(hasGoneOn);
    }

    [Fact]
    public void A_boss_holds_its_pose_behind_its_break_bars_and_then_idles()
    {
        Fight(Facing);
        var view = Boss.m_roleMono!;
        view.RoleAni(0, "show", false, AniType.IDLE2);

        Host.Run(Boss.GetAniDuration("show") + 0.5f);
        var bar = World.Find($"bossPart_{Fist}")!;
        // No animation is playing, so the figure holds its last pose; by 1.6 s after the show it
        // idles and the bar is gone.
        Assert.Equal((null, true), (view.skeletonAnimation!.AnimationName, bar.ActiveSelf));
        Host.Run(1.1f);
        Assert.Equal(("idle2", false), (view.skeletonAnimation.AnimationName, bar.ActiveSelf));
    }

    [Fact]
    public void Hiding_an_old_warning_again_leaves_the_marks_of_another_unit()
    {
        Fight("......../......../...Kh.../........");
        var mark = Cell(4, 1).SceneObject.FindDescendant("bossShowTip")!;
        Hero.ShowSkillRange(true);
        Hero.HideForeShow();
        Assert.False(mark.ActiveSelf);

        // From 5,1 the foe's range takes in 4,1, the cell that the hero had marked, so a second
        // hiding by the hero could wipe the foe's mark.
        Foe.MoveTo(At(5, 1));
        Foe.ShowSkillRange(true);
        Hero.HideForeShow();
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void Overlapping_shakes_leave_the_camera_where_it_was()
    {
        Fight(Duel);
        var camera = Zer.Presenter.mainCamera.SceneObject;
        var rest = camera.LocalPosition;

        Zer.Presenter.CamShakeEffect();
        Host.Run(0.1f);
        Assert.NotEqual(rest, camera.LocalPosition);
        // The second shake starts with the camera already displaced, and must not take that for
        // its rest.
        Zer.Presenter.CamShakeEffect();
        Host.Run(1);

        Assert.Equal(rest, camera.LocalPosition);
    }
}
