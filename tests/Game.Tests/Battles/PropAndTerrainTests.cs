/*
 * Tests what lies on the board: embers and runes in the terrain, props that arrive, burst, are
 * used up or replaced, and buffs given to one side for a whole battle. Most tests describe their
 * props or buffs as text in the wave or skirmish, end turns and then read cells, counts and unit
 * values.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class PropAndTerrainTests(BattleRig rig) : BattleTest(rig)
{
    /// <summary>
    /// The rock in columns 3 and 4 parts the sides from top to bottom, which keeps the hound's
    /// attacks out of the measured hit points. Embers lie at (1,1) and the rune at (2,1).
    /// </summary>
    const string Walled = "...##.../...##.../K*+##..h/...##...";

    [Fact]
    public void Embers_burn_at_the_end_of_the_turn_and_a_rune_holds_only_while_it_is_stood_on()
    {
        Fight(Walled);
        var kestrel = Unit(Kestrel);
        float bonus = kestrel.Property(PROPERTY.HURTPLUS);

        kestrel.MoveTo(At(2, 1));
        Assert.Equal(bonus + 0.25f, kestrel.Property(PROPERTY.HURTPLUS), 3);
        kestrel.MoveTo(At(1, 1));
        Assert.Equal(bonus, kestrel.Property(PROPERTY.HURTPLUS), 3);

        int before = kestrel.Hp;
        EndTurn();
        Assert.Equal((int)(kestrel.HpMax * 0.08f), before - kestrel.Hp);
    }

    [Fact]
    public void A_prop_comes_at_its_half_round_and_a_bomb_bursts_when_its_time_is_up()
    {
        // The second number is the half round in which the prop comes, and the last picks the
        // cell, here (0,2).
        Fight(new Wave(Walled) { Props = $"{Bomb}*2*0*2" });
        var kestrel = Unit(Kestrel);
        List<(bool Lies, bool IsHurt)> rounds = [];

        for (int round = 1; round <= 4; round++)
        {
            rounds.Add((Cell(0, 2).m_propNews is not null, kestrel.HPPercent < 0.8f));
            EndTurn();
        }

        // Each entry is taken on the player's turn, before it ends. The bomb is first seen in the
        // second pass and has burst by the fourth, leaving Kestrel under 80 percent.
        Assert.Equal([(false, false), (true, false), (true, false), (false, true)], rounds);
    }

    [Fact]
    public void A_prop_with_several_effects_is_used_up_once()
    {
        Put(new PropData { id = 51999000, skilleff = "31190011|31190012|31190013", refreshMax = 1, effId = 33190011 });
        // The first prop comes where Kestrel stands and is used up. Then two are due, but
        // refreshMax 1 has room for one, so only (0,2) is filled. Counting the first as used once
        // per effect would make room for both.
        Fight(new Wave(Walled) { Props = "51999000*1*0*1|51999000*2*0*2|51999000*2*0*3" });

        EndTurn();

        Assert.Equal([At(0, 2)], Battle.GetAllPropNews().Select(prop => prop.m_place));
    }

    [Fact]
    public void A_prop_that_is_replaced_leaves_the_board_and_the_count()
    {
        Fight(new Wave(Walled) { Props = $"{Draught}*1*0*3" });

        Battle.CreatProp(Whetstone, At(0, 3), 0);
        Host.Run(1);

        Assert.Equal((0, 1), (Battle.propNumDic[Draught], Battle.propNumDic[Whetstone]));
        Assert.Single(Cell(0, 3).GetComponentsInChildren<PropPlayMono>());
    }

    [Fact]
    public void A_battle_buff_is_drawn_by_weight_and_reaches_only_its_side()
    {
        // The number after each star is a weight. At 0 against 5 only 31190012 can be drawn, so
        // the result does not hang on chance.
        Put(new SkillrandData { id = 35999000, effectTarget = 3, skilleffId = "31190013*0|31190012*5" });
        Fight(new Skirmish(Walled) { Buffs = "35999000" });

        Assert.Contains(31190012, Unit(Kestrel).dic_buffEffect.Keys);
        Assert.DoesNotContain(31190012, Unit(Hound).dic_buffEffect.Keys);
    }
}
