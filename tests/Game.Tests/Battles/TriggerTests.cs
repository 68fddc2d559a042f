/*
 * Checks when passive effects answer, in which order they play around a skill and how they end.
 * Some tests ask a SkillEffectInfo directly whether it would trigger or be used. The others
 * register effects on a unit with TriggerSetting, then attack or kill and read the losses, glows
 * or animations that follow. FightPlain comes first, so that each loss is a round number that
 * names its cause.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class TriggerTests(BattleRig rig) : EffectTest(rig)
{
    /// <summary>
    /// Columns are set from left to right, so a test may append one that is already here, such as
    /// C=2, and the later value wins.
    /// </summary>
    const string Prick = "type=1007 C=1 target=7 frontRange=0";

    /// <summary>
    /// With no phase named, a passive answers on its own side's turn, which here is the hero's;
    /// phase 1 answers on the other side's and phase 2 on both. Skill type 1 accepts source 0 and
    /// type 3 source 5, and both refuse source 2.
    /// </summary>
    [Fact]
    public void A_passive_answers_only_the_skills_and_turns_that_it_names()
    {
        FightPlain();
        (string Columns, int Source, bool ForHero, bool ForFoe)[] cases =
        [
            ("", 2, true, false), ("triggerPhase=1", 2, false, true), ("triggerPhase=2", 2, true, true),
            ("triggerSkillType=1", 0, true, false), ("triggerSkillType=1", 2, false, false),
            ("triggerSkillType=3", 5, true, false), ("triggerSkillType=3", 2, false, false), ("type=0", 2, false, false),
        ];
        Assert.All(cases, test =>
        {
            int id = Effect($"{Prick} trigger=4 {test.Columns}").id;
            Assert.Equal((test.ForHero, test.ForFoe), (Answers(Hero), Answers(Foe)));
            bool Answers(RoleNews unit) => new SkillEffectInfo(id, unit).TriggerCheck(TRIGGER.ATKBEFORE, test.Source);
        });
    }

    /// <summary>
    /// Kestrel is at exactly half health, so 1*0.5 holds and 3*0.5 does not. The cell at offset 0*1
    /// is empty, which matters only when isTarget asks for somebody to be there.
    /// </summary>
    [Fact]
    public void Conditions_on_chance_health_round_and_targets_decide_whether_an_effect_is_used()
    {
        FightPlain();
        Hero.HPChange(5000, false);
        (string Columns, bool IsUsed)[] cases =
        [
            ("probability=-1", false), ("hpPer=1*0.5", true), ("hpPer=3*0.5", false), ("hpPer=5*0.9", true),
            ("triggerRound=1*4", false), ("triggerRound=2*3", true), ("triggerRound=3*2", false),
            ("triggerRound=4*2", true), ("triggerRound=4*3", false),
            ("frontRange=0*1", true), ("frontRange=0*1 isTarget=1", false),
        ];
        // ToList builds the infos now, before the half round is set below.
        var infos = cases.Select(test => new SkillEffectInfo(Effect($"{Prick} {test.Columns}").id, Hero)).ToList();
        BattleCache.Inst.m_halfRound = 3;
        Assert.Equal(cases.Select(test => test.IsUsed), infos.Select(info => info.IsCanUse()));
    }

    [Fact]
    public void A_skill_plays_its_triggers_by_priority_before_and_after_it_and_a_spent_one_is_dropped()
    {
        FightPlain();
        // Registered against their priority, so that the order 1, 2 in the losses can come only
        // from sorting.
        Hero.TriggerSetting(Effect($"{Prick} C=2 trigger=4 priority=2").id);
        Hero.TriggerSetting(Effect($"{Prick} C=1 trigger=4 priority=1").id);
        Hero.TriggerSetting(Effect($"{Prick} C=3 trigger=5 effTime=1").id);
        Foe.TriggerSetting(Effect("type=1007 C=4 target=1 trigger=6 triggerPhase=1").id);
        List<int> losses = [];
        // Each entry is what the foe lost since the previous one: at 9597 hit points, after losses
        // of 1 and 2, it is 10,000 - 9597 - 3 = 400.
        Zer.NotifyDelegate record = _ => losses.Add(10_000 - Foe.Hp - losses.Sum());
        Zer.inst.AddNotifyListener(NotifyConst.HP_CHANGE, record);
        AfterTest(() => Zer.inst.RemoveNotifyListener(NotifyConst.HP_CHANGE, record));

        Use(Hero, 0);

        // The attack of 1000 lands as 400 and 600, between the triggers before it and those after
        // it.
        Assert.Equal([1, 2, 400, 600, 3, 4], losses);
        Assert.False(Hero.IsHaveTrigger(TRIGGER.ATKAFTER));
    }

    [Fact]
    public void An_attack_without_a_callback_still_ends_its_skill_time_and_frees_the_board()
    {
        FightPlain();
        Hero.UseSkillAndPlayAni(0);
        // There is no callback to wait for, so the end is seen from the skill time, within the
        // limit given.
        Await(() => !BattleCache.Inst.IsSkillTime, 10);
        Assert.False(Zer.Presenter.isSkillPlay);
    }

    [Fact]
    public void The_glow_of_a_passive_is_not_doubled_by_registering_it_again_and_ends_with_a_reset()
    {
        FightPlain();
        var glow = Row<EffData>("effModel=eff_regen effAni=loop loop=1 scale=1");
        // The passive reaches the glow through a skill-show row, so the rows are made from the
        // inside out.
        var passive = Effect($"{Prick} trigger=4 skillShowId={Row<SkillshowData>($"passiveEffid={glow.id}").id}");

        Hero.TriggerSetting(passive.id);
        Assert.Equal(1, Shown(Hero, glow.id));
        Hero.TriggerSetting(passive.id);
        Assert.Equal(1, Shown(Hero, glow.id));
        Hero.RoleReset();
        Assert.Equal(0, Shown(Hero, glow.id));
    }

    [Fact]
    public void A_unit_whose_death_strikes_both_ways_dies_once()
    {
        // The hound stands between the two heroes, one cell from each, so its front and back
        // ranges both find a victim.
        FightPlain("......../......../.KhA...o/........");
        Foe.TriggerSetting(Effect("type=1007 C=100 target=7 trigger=8 triggerPhase=2 frontRange=1*0 backRange=-1*0").id);
        int deaths = 0;
        // Counts starts of the death animation, since hit points at zero would look the same after
        // a second death.
        Foe.m_roleMono!.skeletonAnimation!.Animator.Started += entry => deaths += entry.Name == "dead1" ? 1 : 0;

        Kill(Hound);
        // Leaves time for a second death to show before the count is read.
        Host.Run(5);

        Assert.Equal((9900, 9900, 1), (Hero.Hp, Unit(Aldric).Hp, deaths));
    }
}
