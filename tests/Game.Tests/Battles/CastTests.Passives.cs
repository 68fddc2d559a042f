/*
 * Pins the effects of weapon passives and of two enemies' triggered abilities to figures. Weapon
 * tests call Wield, which starts a fresh fight and then attaches the passive to the hero; enemy
 * tests place their enemy with Against. Where an effect comes by chance, ShareOfAttacksThatLeave
 * attacks until the state has appeared often enough and leaves it on the victim, and the test goes
 * on from there.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed partial class CastTests
{
    const int Kindle = 30150021, FallingStar = 30150041, Thunderclap = 30150061, BrambleSnare = 30150081, FirstLight = 30150101;

    [Fact]
    public void The_hexer_mends_the_most_wounded_ally_in_reach()
    {
        var hexer = Against(Hexer, 5);
        Hold(hexer, EFFECT.IMPRISON);
        hexer.HPChange(9000, false);
        Foe.HPChange(5000, false);

        EndTurn();

        // The hexer lacks 1000 hit points and the foe 5000, so the 600 go to the foe and the hexer
        // stays at 9000.
        Assert.Equal((9000, 5600), (hexer.Hp, Foe.Hp));
    }

    [Fact]
    public void A_wasp_that_has_been_hit_may_dodge_normal_blows_until_the_turn_ends()
    {
        var wasp = Against(Wasp, 1);
        Assert.Equal(0.4, ShareOfAttacksThatLeave(EFFECT.DODGE, wasp), 0.1);

        int before = wasp.Hp;
        Use(Hero, Normal);
        Assert.Equal(before, wasp.Hp);
        Use(Hero, Unique);
        Assert.True(wasp.Hp < before);
        Zer.inst.Notify(NotifyConst.ROUND_CLEAR);
        Await(() => wasp.IsGroupActing);
        Await(() => !wasp.IsHaveEffect(EFFECT.DODGE), 2);
    }

    [Theory]
    [InlineData(Thunderclap, EFFECT.PALSY, 0.25)]
    [InlineData(BrambleSnare, EFFECT.IMPRISON, 0.35)]
    public void A_weapon_sometimes_stops_its_victim_for_one_round(int passive, EFFECT state, double chance)
    {
        Wield(passive);
        // With a tolerance of 0.08, a chance of 0.25 passes when the 40 hits take 122 to 235
        // attacks.
        Assert.Equal(chance, ShareOfAttacksThatLeave(state, Foe), 0.08);

        Assert.False(Foe.IsCanMove);
        EndTurn();
        Assert.False(Foe.IsHaveEffect(state));
    }

    [Fact]
    public void A_kindled_target_burns_for_two_turns()
    {
        Wield(Kindle);
        Use(Hero, Normal);
        Hold(Hero, EFFECT.DISARM);
        // Three turns end although two burn: 1000 + 2 * 250 makes 1500, and a third burn would
        // give 1750.
        for (int turn = 0; turn < 3; turn++)
            EndTurn();
        Near(1000 + 2 * 250, Lost(Foe));
    }

    [Fact]
    public void The_falling_star_adds_charge_as_a_wave_opens()
    {
        Wield(FallingStar);
        int before = Hero.cdTime;
        Assert.True(Hero.TriggerSkill(TRIGGER.LOADSHOW, out var play));
        Play(play);
        Assert.Equal(before + 2, Hero.cdTime);
    }

    [Fact]
    public void First_light_is_left_every_third_round()
    {
        Wield(FirstLight, "...##.../...##.../K..##..h/...##...");
        Assert.All(new[] { false, false, true }, isLit =>
        {
            EndTurn();
            Assert.Equal(isLit, Battle.GetAllPropNews().Any(prop => prop.m_propId == Draught));
        });
    }

    void Wield(int passive, string picture = Duel)
    {
        FightPlain(picture);
        Hero.TriggerSetting(Zer.Row<SkillData>(passive).skillEff);
    }

    // Attacks many times and counts; the victim ends up holding the state.
    double ShareOfAttacksThatLeave(EFFECT state, RoleNews victim)
    {
        int attacks = 0;
        const int Wanted = 40;
        for (int hits = 0; hits < Wanted; attacks++)
        {
            // Caps the run at 400 attacks, so that a state that never comes fails the test instead
            // of looping for ever.
            Assert.True(attacks < Wanted * 10);
            // A state left from the previous round of the loop would be counted as a new hit.
            victim.RemoveEffect(state);
            victim.HPChange(victim.HpMax, false);
            Use(Hero, Normal);
            hits += victim.IsHaveEffect(state) ? 1 : 0;
        }
        return (double)Wanted / attacks;
    }
}
