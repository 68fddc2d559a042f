/*
 * Pins the numbers that skill effects produce, from the raw formula to what a hit does to hit
 * points and shield. Effects are written as short field strings, which Effect turns into rows. The
 * first test reads the computed total without applying it; others apply the effect to Foe and
 * compare its state. In totals, damage is negative and healing positive.
 */
using static Zerith.Common.Protocol.PROPERTY;

namespace Zerith.Game.Tests.Battles;

public sealed class FormulaTests(BattleRig rig) : EffectTest(rig)
{
    /// <summary>
    /// Value is the expected signed total. Properties left null fall back to an empty list, so that
    /// unit fights with its plain values.
    /// </summary>
    sealed record Case(string Effect, int Value, (PROPERTY, float)[]? Raider = null, (PROPERTY, float)[]? Target = null);

    // Both have 1000 attack. The raider (level 10, race 1) has all of its 10,000 hit points and the target (race 3) half.
    static readonly Case[] Cases =
    [
        new("type=1001 A=1 C=1", -700, Target: [(DEF, 300), (MAGICDEF, 900)]),
        new("type=1001 A=1 C=1", -150, Target: [(DEF, 900)]),
        new("type=1001 A=1.2 B=50 C=1", -264, [(SKILLPLUS, 0.1f), (PHURTPLUS, 0.05f)], [(DEF, 900)]),
        new("type=1001 A=1", -250),
        new("type=1001 A=1 C=1 D=0.5 E=0.5 F=0.25", -2000),
        new("type=1001 A=1 C=9", -4000),
        new("type=1001 A=1 C=1", -250, Target: [(HURTDEF, 2)]),
        new("type=1001 A=1 C=1", -1250, [(BIOCHEMISTRYPLUS, 0.5f), (MACHINEPLUS, 9)], [(HUMANDEF, 0.25f)]),
        new("type=1001 A=1 C=1 attackSource=2", -1250, [(NORMALSKILLPLUS, 0.5f), (ZXCPLUS1, 9)], [(NORMALSKILLDEF, 0.25f)]),
        new("type=1001 A=1 C=1", -625, Target: [(HURTMIN, 0.0625f)]),
        new("type=1001 A=1 C=1", 0, Target: [(HURTMIN, 0)]),
        new("type=1001 A=1 C=1", -2000, [(CRITCHANCE, 99), (CRITCOEFFICIENT, 0.75f)], [(CRITDEF, 0.25f)]),
        new("type=1002 A=1 C=1", -900, [(MHURTPLUS, 0.5f)], [(DEF, 900), (MAGICDEF, 400)]),
        new("type=1005 A=1 C=1", -1000, [(CRITCHANCE, 99)], [(DEF, 900), (HURTMIN, 0)]),
        new("type=1007 A=0.125 B=0.25 C=3 D=0.0625", -3128),
        new("type=4006 A=0.5 B=10 C=0.125", -1760),
        new("type=1008 A=0.5 B=200 C=1", 900, [(HELPPLUS, 0.25f)], [(BEARHELPPLUS, 0.25f)]),
        new("type=1009 A=1 B=5 C=0.125 E=0.0625", 2880, [(HELPPLUS, 9)]),
        new("type=1011 C=2 D=30 F=0.25 G=1 H=1", 700, [(DEF, 10), (SKILLPLUS, 1)], [(MAGICDEF, 40)]),
    ];

    /// <summary>
    /// Worked example, third case: 1000 attack less 900 defence leaves 100, which is raised to the
    /// floor of 150. Times A = 1.2 plus B = 50 gives 230, and the bonuses of 0.1 and 0.05 add up to
    /// a factor of 1.15: 264.5, expected as 264. The summed factor is itself bounded: without C it
    /// stays at 0.25 (250), and C = 9 gives no more than 4 (4000).
    /// </summary>
    [Fact]
    public void Each_kind_computes_its_value()
    {
        Fight(Duel);
        Assert.All(Cases, test =>
        {
            // Both units are set up afresh for each case, so a property such as DEF 900 does not
            // leak into the next one.
            Plain(Hero, test.Raider ?? []);
            Plain(Foe, test.Target ?? []);
            // With false as second argument the number is the new amount of hit points, not a
            // change to it; 5000 is half of the maximum.
            Foe.HPChange(5000, false);
            Assert.Equal(test.Value, new SkillEffectInfo(Effect(test.Effect).id, Hero).OneTarget(Foe).m_totalValue);
        });
    }

    /// <summary>
    /// Columns: effect, state held by the foe, hit points lost, shield left, and the kind of number
    /// shown. A plain hit of 125 uses up the shield of 50 and costs 75, while type 1007 passes the
    /// shield by. Type 4009 kills at half hit points when A is 0.5 but does nothing at 0.49. The
    /// 625 of type 1011 takes the place of the 50 and is not added to it.
    /// </summary>
    [Theory]
    [InlineData("type=1005 A=0.125 C=1", EFFECT.NONE, 75, 0, VALUETYPE.ABSORPTION)]
    [InlineData("type=1007 C=300", EFFECT.NONE, 300, 50, VALUETYPE.NORMAL)]
    [InlineData("type=1005 A=1 C=1", EFFECT.GOD, 0, 50, VALUETYPE.GOD)]
    [InlineData("type=1005 A=1 C=1 dodge=1", EFFECT.DODGE, 0, 50, VALUETYPE.DODGE)]
    [InlineData("type=1005 A=1 C=1 effectLevel=-1", EFFECT.NONE, 0, 50, VALUETYPE.SKILLINVALID)]
    [InlineData("type=1009 B=400", EFFECT.NONE, -400, 50, VALUETYPE.HELP)]
    [InlineData("type=1009 B=400", EFFECT.BLEED, 0, 50, VALUETYPE.HELP)]
    [InlineData("type=4009 A=0.5", EFFECT.NONE, 5000, 50, VALUETYPE.BEHEADED)]
    [InlineData("type=4009 A=0.49", EFFECT.NONE, 0, 50, VALUETYPE.NOPLAY)]
    [InlineData("type=1011 A=0.0625 D=900", EFFECT.NONE, 0, 625, VALUETYPE.NONE)]
    public void A_hit_meets_a_shield_of_fifty_and_a_state(string effect, EFFECT state, int lost, int shield, VALUETYPE shown)
    {
        FightPlain();
        Foe.HPChange(5000, false);
        Foe.ShieldChange(50, 0);
        Hold(Foe, state);

        var hit = Apply(effect);

        // A negative loss is healing, as in the row that expects -400.
        Assert.Equal((lost, shield, shown), (5000 - Foe.Hp, Foe.ShieldValue, hit.m_ValueType_showHit));
    }

    /// <summary>
    /// The last key takes whatever remains, so the parts add up to 101: 20, 30 and 51. Two shares
    /// do not fit three keys, so the value is split evenly instead: 33, 33 and 35.
    /// </summary>
    [Theory]
    [InlineData("0.2|0.3|0.5", -20, -30, -51)]
    [InlineData("0.5|0.5", -33, -33, -35)]
    public void The_value_is_split_over_the_hit_keys(string shares, int first, int second, int third)
    {
        FightPlain();
        var show = Row<SkillshowData>($"fireAni=unique atkNum={shares}");
        var hit = new SkillEffectInfo(Effect($"type=1007 C=101 skillShowId={show.id}").id, Hero).OneTarget(Foe);
        Assert.Equal((first, second, third), (hit.HitValue(1), hit.HitValue(2), hit.HitValue(3)));
    }

    [Fact]
    public void A_strike_feeds_its_raider_and_credits_the_first_killer()
    {
        FightPlain();
        Hero.HPChange(100, false);
        // The foe has exactly as many hit points as the strike takes, so the first effect kills
        // it.
        Foe.HPChange(264, false);

        Apply("type=1005 B=264 C=1 I=0.1 J=0.5 skillSource=2");
        // A second hit, with no raider, lands on the dead foe and must not overwrite killerNewsId
        // or lastRaider.
        Apply(Effect("type=1007 C=1"), null, Foe);

        Assert.Equal((127, 132), (Hero.Hp, Hero.ShieldValue));
        Assert.Equal((false, Hero.newsID, Hero.newsID), (Foe.isLive, Foe.killerNewsId, Foe.lastRaider));
    }
}
