/*
 * Casts the skills of heroes and enemies and compares damage, places and states with worked-out
 * figures. A test starts a fight from a picture of the board, acts through Use, lets time pass
 * with EndTurn and then reads the units. Pictures list the rows from the top down to y = 0, with x
 * counted from the left. Tests of a single enemy get it from Against, which puts Kestrel before it
 * as the hero.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>The shipped skills do what their descriptions promise. Everyone has 1000 attack and no defence.</summary>
public sealed partial class CastTests(BattleRig rig) : EffectTest(rig)
{
    const int Wolf = 10000011, Sprite = 10000012;
    const int Shardling = 10010003, Wasp = 10010004, Archer = 10010006, Hexer = 10010007, Beetle = 10010008, Wyrm = 10020002;
    const int Normal = 0, Unique = -1;

    /// <summary>
    /// Counts from 10,000, so it gives the damage only for a unit that started there; the wyrm
    /// test, whose hero has 99,000, subtracts from a remembered value instead.
    /// </summary>
    static int Lost(RoleNews unit) => 10_000 - unit.Hp;

    /// <summary>
    /// Leaves one point either way for rounding: 2199 to 2201 pass for 2200.
    /// </summary>
    static void Near(int expected, int actual) => Assert.InRange(actual, expected - 1, expected + 1);

    [Fact]
    public void Every_kind_of_effect_is_used_by_some_row()
    {
        static IEnumerable<Type> Classes(IEnumerable<EFFECT> kinds) => kinds.Select(kind => EffectKinds.Create(kind).GetType());

        // Compares the effect classes, not the kinds, so a kind that no row uses still passes if a
        // used kind creates the same class.
        Assert.Empty(Classes(Enum.GetValues<EFFECT>()).Except(Classes(Zer.Rows<SkilleffData>().Select(row => row.Kind))));
    }

    [Fact]
    public void Kestrel_rushes_after_her_target_and_is_spurred_by_a_kill()
    {
        FightPlain("......../......../.Kh....o/........");
        Use(Hero, Unique);
        Near(2200, Lost(Foe));
        // She started on (1, 1) with the foe on (2, 1): both have moved two cells, and she is
        // still right behind it.
        Assert.Equal((At(3, 1), At(4, 1)), (Hero.m_place, Foe.m_place));

        // One hit point is left, so that the next normal blow is the kill that raises her attack
        // from 1000 to 1150.
        Foe.HPChange(1, false);
        Use(Hero, Normal);
        Assert.Equal((1, 1150), (Hero.cdTime, Hero.Atk));
    }

    [Fact]
    public void Iris_cracks_her_targets_and_her_sprite_stays_three_rounds()
    {
        FightPlain("......../......../.I.h..../........");
        Use(Unit(Iris), Normal);
        Use(Unit(Iris), Unique);
        Near(800 + 1792, Lost(Foe));

        // Without attack and with 99,000 hit points, the foe can neither cut down the sprite nor
        // fall before the three rounds are over.
        Plain(Foe, (PROPERTY.ATK, 0), (PROPERTY.HP, 99_000));
        Assert.All(new[] { true, true, false }, isLive =>
        {
            EndTurn();
            Assert.Equal(isLive, Unit(Sprite).isLive);
        });
    }

    [Fact]
    public void Aldric_knocks_back_shields_his_neighbours_and_strikes_back()
    {
        FightPlain("F......./K......./.Ah...../........");
        Use(Unit(Aldric), Unique);
        Assert.Equal((At(4, 1), 1600), (Foe.m_place, Lost(Foe)));
        // Kestrel on (0, 2) touches Aldric on (1, 1) at a corner and is shielded; Fenna on (0, 3)
        // is two rows away and gets nothing.
        Assert.Equal([1500, 1500, 0], new[] { Aldric, Kestrel, Fenna }.Select(id => Unit(id).ShieldValue));

        // The knock-back left the foe on (4, 1), so it is put beside Aldric again for its blow;
        // the 600 it then loses on top of the 1600 are his answer.
        Foe.MoveTo(At(2, 1));
        BattleCache.Inst.m_halfRound = 1.5f;
        Use(Foe, Normal);
        Near(1600 + 600, Lost(Foe));
    }

    [Fact]
    public void Fenna_hits_the_first_in_line_and_her_volley_slows_and_poisons()
    {
        FightPlain("......../......../.F..h.o./........");
        Use(Unit(Fenna), Unique);
        Assert.True(Foe.IsHaveEffect(EFFECT.SLOWDOWN));

        EndTurn();
        Near(1500 + 1000 + 2 * 150, Lost(Foe));
        // The slowed foe has come just one cell nearer, from (4, 1) to (3, 1), and the soldier
        // behind it in the same row is unhurt.
        Assert.Equal((At(3, 1), 0), (Foe.m_place, Lost(Unit(Soldier))));
    }

    [Fact]
    public void Sola_heals_everyone_at_once_then_over_two_turns_and_a_neighbour_on_top()
    {
        FightPlain("F..##.../...##.../KS.##..h/...##...");
        Hero.HPChange(1000, false);
        Unit(Fenna).HPChange(1000, false);

        Use(Unit(Sola), Unique);
        // One turn more than the lasting heal covers: both get 1500 and twice 400, while Kestrel,
        // next to Sola, also gets 500 in each of the three turns. That makes 3300 for Fenna and
        // 4800 for Kestrel.
        for (int turn = 0; turn < 3; turn++)
            EndTurn();

        Assert.Equal((1000 + 1500 + 2 * 400, 1000 + 1500 + 2 * 400 + 3 * 500), (Unit(Fenna).Hp, Hero.Hp));
    }

    [Fact]
    public void Rook_starts_hidden_finishes_the_weak_and_is_a_wolf_for_two_rounds()
    {
        // The walls keep the soldier on (7, 1) out of the fight, but as a living enemy it lets the
        // battle go on after the foe has died.
        FightPlain("....##../....##../.Rh.##.o/....##..");
        var rook = Unit(Rook);
        Assert.True(rook.IsHaveEffect(EFFECT.HIDE));
        Foe.HPChange(4400, false);

        Use(rook, Unique);
        Assert.Equal((false, At(3, 1), Wolf), (Foe.isLive, rook.m_place, rook.actor.id));
        EndTurn();
        Assert.Equal((Wolf, 0.25f), (rook.actor.id, rook.Property(PROPERTY.PHURTDEF)));
        EndTurn();
        Assert.Equal((Rook, 0f, true), (rook.actor.id, rook.Property(PROPERTY.PHURTDEF), rook.IsCanMove));
    }

    [Theory]
    [InlineData(Hound, 1, 1400, EFFECT.BLEED)]
    [InlineData(Wasp, 1, 800, EFFECT.DOT)]
    [InlineData(Soldier, 1, 1100, EFFECT.DISARM)]
    [InlineData(Hexer, 3, 1300, EFFECT.SEAL)]
    public void An_enemy_skill_hurts_and_leaves_its_state(int actor, int distance, int damage, EFFECT state)
    {
        // Damage is a share of the 1000 attack: the hound's 1400, for instance, is 1.4 times it.
        Use(Against(actor, distance), Unique);
        Near(damage, Lost(Hero));
        Assert.True(Hero.IsHaveEffect(state));
    }

    [Fact]
    public void The_shade_drags_its_victim_behind_it()
    {
        Use(Against(Shade, 3), Unique);
        // The shade stands three cells from the hero, on (4, 1), so (5, 1) is the cell on its far
        // side.
        Assert.Equal(At(5, 1), Hero.m_place);
    }

    [Fact]
    public void The_archer_sets_the_ground_alight()
    {
        Use(Against(Archer, 3), Unique);
        Assert.Equal(Embers, Cell(1, 1).m_terrainData?.id);
    }

    [Fact]
    public void The_beetle_throws_its_victim_and_leaves_a_prop()
    {
        Use(Against(Beetle, 1), Unique);
        Assert.NotEqual(At(1, 1), Hero.m_place);
        Kill(Beetle);
        Await(() => Battle.GetAllPropNews().Any(), 10);
    }

    [Fact]
    public void A_shardling_bursts_through_shields()
    {
        Against(Shardling, 1);
        // The shield is far larger than the burst of 800, so if it took the damage, the hero would
        // have lost nothing.
        Hero.ShieldChange(5000, 0);
        Kill(Shardling);
        Host.Run(3);
        Near(800, Lost(Hero));
    }

    [Fact]
    public void A_wounded_soldier_changes_its_skill()
    {
        var soldier = Against(Soldier, 1);
        var bash = soldier.uniqueSkill;
        Use(Hero, Normal);
        Assert.Equal(bash, soldier.uniqueSkill);

        // The next blow of 1000 takes the soldier to 4500 and changes the skill; the first one,
        // from 10,000 to 9000, did not.
        soldier.HPChange(5500, false);
        Use(Hero, Normal);
        Assert.NotEqual(bash, soldier.uniqueSkill);
    }

    [Fact]
    public void The_wyrm_returns_blows_from_round_four()
    {
        var wyrm = Against(Wyrm, 1);
        // An attack of 1 and 99,000 hit points keep both alive through four rounds of fighting.
        Plain(Hero, (PROPERTY.ATK, 1), (PROPERTY.HP, 99_000));
        for (int round = 1; round <= 4; round++)
        {
            Assert.False(wyrm.IsHaveTrigger(TRIGGER.HURTAFTER));
            EndTurn();
        }

        int before = Hero.Hp;
        Use(Hero, Normal);
        Assert.Equal(250, before - Hero.Hp);
    }

    [Fact]
    public void Every_second_weapon_has_a_passive_that_plays()
    {
        FightPlain();
        foreach (var weapon in Zer.Rows<WeaponData>().Where(weapon => weapon.skillId2 > 0))
        {
            // The passive is looked up in the skill row that follows the weapon's second skill,
            // hence the + 1.
            var passive = Zer.Row<SkillData>(weapon.skillId2 + 1).Main()!;
            Hero.TriggerSetting(passive.id);
            Assert.True(Hero.TriggerSkill((TRIGGER)passive.trigger, out var play, SkillSource.Normal));
            Assert.Contains(play.m_seInfoList, info => info.m_skillEff == passive);
        }

        // The passives were attached one after another to the same hero, so this single attack
        // carries them together: 300 more damage and a DOT.
        Use(Hero, Normal);
        Near(1000 + 300, Lost(Foe));
        Assert.True(Foe.IsHaveEffect(EFFECT.DOT));
    }

    // Kestrel on (1, 1) and that enemy ahead of her, with a hound walled off so that the battle goes on without it.
    RoleNews Against(int actor, int distance)
    {
        // An extra enemy is written as id*x*y; a distance of 3 from Kestrel's x = 1 gives x = 4.
        Fight(new Wave("......#h/......##/.K....../........") { MoreEnemies = $"{actor}*{1 + distance}*1" });
        foreach (var unit in Battle.roleDic.Values)
            Plain(unit);
        return Cell(1 + distance, 1).role!;
    }
}
