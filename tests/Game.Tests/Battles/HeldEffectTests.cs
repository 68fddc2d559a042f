/*
 * Covers effects that stay on a unit: how they stack, run out, get spent, limit actions and change
 * its looks. The tests apply an effect row to Hero or Foe in a plain fight and read the unit's
 * values, state or model afterwards. Some drive the steps by hand, setting the half-round or
 * calling Compute and Execute, so that no whole turns need to be played.
 */
namespace Zerith.Game.Tests.Battles;

public sealed class HeldEffectTests(BattleRig rig) : EffectTest(rig)
{
    /// <summary>
    /// One stack adds a quarter of the plain 1000 attack, so attack reveals the number of stacks:
    /// 1250, 1500, 1750.
    /// </summary>
    const string AttackUp = "type=3005 state=3 execute=1 A=0.25";
    /// <summary>
    /// Ends in an open "A=", to which the tests append the id of the body to shift into.
    /// </summary>
    const string ShiftInto = "type=4000 execute=1 D=2 G=1 H=1 A=";
    const int Wolf = 10000011;
    const int AuraEffect = 33010028;

    /// <summary>
    /// G is what one application adds and H the limit. G = 2.7 counts as 2 stacks (1500), and the
    /// second application stops at 3 (1750). With stackedSystem=1 further applications add nothing,
    /// and a limit of 0 lets no stack in.
    /// </summary>
    [Theory]
    [InlineData("G=2.7 H=3", 1500, 1750, 1750)]
    [InlineData("G=1 H=5 stackedSystem=1", 1250, 1250, 1250)]
    [InlineData("G=1 H=0", 1000, 1000, 1000)]
    public void Stacks_grow_to_their_limit(string stacks, int once, int twice, int thrice)
    {
        FightPlain();
        var row = Effect($"{AttackUp} {stacks}");
        Assert.All(new[] { once, twice, thrice }, attack =>
        {
            Apply(row, Hero, Foe);
            Assert.Equal(attack, Foe.Atk);
        });
    }

    [Fact]
    public void An_effect_ends_when_its_rounds_have_passed_since_it_was_last_applied()
    {
        FightPlain();
        var row = Effect($"{AttackUp} D=1 G=1 H=1");
        Apply(row, Hero, Foe);
        Assert.True(HoldsAt(1.5f));
        // Applied again at 1.5, the effect of one round lasts past 2 and is gone at 2.5; the first
        // application alone would have run out at 2.
        Apply(row, Hero, Foe);
        Assert.True(HoldsAt(2));
        Assert.False(HoldsAt(2.5f));

        static bool HoldsAt(float halfRound)
        {
            // The counter is set directly, and RoundStart makes the unit check its effects against
            // it.
            BattleCache.Inst.m_halfRound = halfRound;
            Foe.RoundStart();
            return Foe.Atk > 1000;
        }
    }

    [Fact]
    public void Attacks_made_and_taken_spend_the_stacks_that_count_them()
    {
        FightPlain();
        // E = -1 takes one stack per attack made, so 3 become 2. F = -1 below takes one per attack
        // suffered, so the foe's single stack is used up and the effect leaves dic_buffEffect.
        var perAttack = Apply(Effect($"{AttackUp} E=-1 G=3 H=3"), Hero, Hero);
        Apply($"{AttackUp} F=-1 G=1 H=3");

        Play(Hero, Effect("type=1007 C=1 target=7 frontRange=1*0"));

        Assert.Equal((2, 0), (perAttack.m_overlying, Foe.dic_buffEffect.Count));
    }

    [Fact]
    public void Damage_over_time_follows_its_stacks_even_when_its_show_has_several_hits()
    {
        FightPlain();
        var show = Row<SkillshowData>("fireAni=attack atkNum=0.5|0.5");
        var row = Effect($"type=1006 execute=1 A=0.1 G=1 H=3 skillShowId={show.id}");
        var poison = Apply(row, Hero, Foe);
        // Executing right after applying costs nothing; damage comes from the Compute and Execute
        // pair in Tick.
        poison.Execute();
        Assert.Equal(10_000, Foe.Hp);

        Tick();
        Apply(row, Hero, Foe);
        Tick();
        // The first tick takes 50 with one stack, the second 100 with two. The two hit shares of
        // the show do not multiply it.
        Assert.Equal(10_000 - 50 - 100, Foe.Hp);

        void Tick()
        {
            poison.Compute();
            poison.Execute();
        }
    }

    /// <summary>
    /// A holds offsets from the hero at 1, 1: 0*-1 leads to 1, 0, while 0*1|0*2 leads to 1, 2 and
    /// 1, 3. Priority 3 wins over 5 although it was applied later, and removing it brings the other
    /// range back.
    /// </summary>
    [Fact]
    public void The_slow_down_of_lowest_priority_sets_the_move_range_until_it_is_removed()
    {
        FightPlain();
        int free = Hero.RoundMoveRange.Count;
        var loose = Apply(Effect("type=2013 execute=1 G=1 H=1 priority=5 A=0*1|0*2"), Foe, Hero);
        var tight = Apply(Effect("type=2013 execute=1 G=1 H=1 priority=3 A=0*-1"), Foe, Hero);
        Assert.Equal([At(1, 0)], Hero.m_Movables);

        Hero.RemoveEffect(tight.m_skillEff);
        Assert.Equal([At(1, 2), At(1, 3)], Hero.m_Movables);
        Hero.RemoveEffect(loose.m_skillEff);
        Assert.Equal(free, Hero.RoundMoveRange.Count);
    }

    [Theory]
    [InlineData(EFFECT.IMPRISON, false, true, true)]
    [InlineData(EFFECT.DISARM, true, false, true)]
    [InlineData(EFFECT.SEAL, true, true, false)]
    [InlineData(EFFECT.PALSY, false, false, false)]
    public void Control_states_forbid_their_actions(EFFECT state, bool moves, bool attacks, bool casts)
    {
        FightPlain();
        // Charges the unique skill, so that a refusal comes from the held state and not from a
        // missing charge. IsCanUseSkill takes 0 for the attack and -1 for the unique skill.
        Hero.cdTime = 9;
        Hold(Hero, state);
        Assert.Equal((moves, attacks, casts), (Hero.IsCanMove, Hero.IsCanUseSkill(0), Hero.IsCanUseSkill(-1)));
    }

    [Fact]
    public void A_unit_that_hides_while_it_is_darkened_stays_faint_when_the_dark_lifts()
    {
        FightPlain();
        // An empty list darkens the units and null lifts the dark again. Lifting it must restore
        // the white tint without resetting the alpha of 0.5 that hiding has set.
        Battle.SetDarker([]);
        Hold(Foe, EFFECT.HIDE);
        Battle.SetDarker(null);
        Assert.Equal(Color.White.WithAlpha(0.5f), Foe.m_roleMono!.skeletonAnimation!.Color);
    }

    [Fact]
    public void An_immune_unit_neither_fades_nor_changes_body()
    {
        FightPlain();
        Hold(Foe, EFFECT.IMMUNE);

        Apply("type=8 execute=1 G=1 H=1");
        var foe = Apply($"{ShiftInto}{Wolf}").m_targetRole!;

        Assert.Equal((Wave.Hound, 1f), (foe.actor.id, foe.m_roleMono!.skeletonAnimation!.Skeleton.Color.A));
    }

    [Fact]
    public void A_shift_that_finds_no_room_keeps_its_anchor_cell()
    {
        // The o cells form a checkerboard, which leaves no free two-by-two block for the larger
        // body.
        FightPlain(".o.o.o.o/o.o.o.o./.Kh.o.o./.o.o.o.o");
        var foe = Foe;

        Apply($"{ShiftInto}{Wave.Colossus}");

        // After the failed shift the foe must still be registered at 2, 1, or its cell would count
        // as empty.
        Assert.Equal(foe, Cell(2, 1).role);
        Assert.Contains("finds no cells that fit it", Assert.Single(Host.TakeErrors()));
    }

    [Fact]
    public void Looping_effects_that_are_ended_while_they_load_never_appear()
    {
        FightPlain();
        var lasting = Row<EffData>("effModel=eff_foreshow effAni=loop loop=1 scale=1");
        var show = Row<SkillshowData>($"noEventHit=1 longEffId={lasting.id}");

        // Each looping effect is started and ended without running the host in between: one by
        // removing its buff, one by RoleReset and one by PowerClose. A load that completes later
        // must not bring it up.
        Foe.RemoveEffect(Apply($"{AttackUp} G=1 H=1 skillShowId={show.id}").m_skillEff);
        Hero.TriggerSetting(Effect($"{AttackUp} trigger=4 skillShowId={Row<SkillshowData>($"passiveEffid={lasting.id}").id}").id);
        Hero.RoleReset();
        Hero.m_roleMono!.PowerOpen();
        Hero.m_roleMono.PowerClose();

        Assert.Equal((0, 0, 0), (Shown(Foe, lasting.id), Shown(Hero, AuraEffect), Shown(Hero, lasting.id)));
    }
}
