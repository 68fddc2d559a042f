/*
 * Checks the figures that the hero, weapon, stigmata and equipment classes derive from table rows
 * and server records. Tests push records through Receive, or build a WeaponInfo or EquipInfo
 * directly, then read totals through the PROPERTY indexer. The rows come from PlayerStateTest, so
 * the expected numbers hold only while that fixture keeps its values.
 */
namespace Zerith.Client.Tests.Data;

public class HeroInfoTests : PlayerStateTest
{
    [Fact]
    public void PropertiesMatchValuesWorkedOutByHand()
    {
        // The unworn mail has no HeroId and adds nothing, while the spare sword gives its unlock
        // bonus but not its attack of 999.
        Receive(new OpInfo
        {
            Heros = new()
            {
                [Hero] = new()
                {
                    Id = Hero, Level = 11, Star = 2, Weapon = Sword, Armor = "a",
                    Hole1StigmataId = RedStigma, Hole2StigmataId = RedStigma, Hole3StigmataId = BlueStigma,
                },
            },
            Weapons = new() { [Sword] = new() { Id = Sword, Level = 5 }, [SpareSword] = new() { Id = SpareSword, Level = 1 } },
            Equiments = Equipment(
                new ProtoEquipment { Id = "a", EquipmentId = Mail, HeroId = Hero, Level = 1 },
                new ProtoEquipment { Id = "unworn", EquipmentId = Mail }),
            Items = Items((Gift, 35)),
        });
        var hero = State.Heros[Hero];

        // Level 155, rank 20, sword 60, armour 15 * 1.2, both weapons' bonuses 7, stigmata 14, their chain 1.5.
        Assert.Equal(275.5, hero[PROPERTY.ATK], 3);
        // The shown attack applies the row's atkPct: 275.5 * 1.1 = 303.05.
        Assert.Equal(303.05, hero[PROPERTY.ATKSHOW], 3);
        // Health is 1000 + 50 * 10 for level 11, 100 from the rank and 30 from the blue stigma;
        // the factor 1.2 is the spare sword's 3002*0.2.
        Assert.Equal((1500 + 100 + 30) * 1.2, hero[PROPERTY.HPSHOW], 2);
        Assert.Equal(0.07, hero[PROPERTY.HURTPLUS], 5);
        Assert.Equal(0.05, hero[PROPERTY.MHURTPLUS], 5);
        Assert.Equal((Chain, 20), (hero.StigmataInfo.ChainId, hero.Intimacy));
        Assert.Equal([Suit], hero.Suits);

        // Taking off the mail removes its 18 attack, 275.5 - 18, and breaks the suit, which needs
        // the sword and the mail together.
        Receive(new OpInfo
        {
            Equiments = Equipment(new ProtoEquipment { Id = "a", HeroId = Hero, Status = ObjectStatus.Deleted }),
        });
        Assert.Equal(257.5, hero[PROPERTY.ATK], 3);
        Assert.Empty(hero.Suits);
    }

    [Fact]
    public void AWeaponsBonusesFollowItsRow()
    {
        var weapon = new WeaponInfo(new WeaponData { id = Sword, unlockAttr = "3003*3" }, level: 1, skillLevel: 1);
        Assert.Equal((3f, 0f), (weapon[PROPERTY.ATK], weapon[PROPERTY.HPPCT]));

        // A new row replaces the old bonuses instead of adding to them, so attack is 4 and not 7.
        weapon.Prototype = new WeaponData { id = Sword, unlockAttr = "3003*4|3002*0.2" };
        Assert.Equal((4f, 0.2f), (weapon[PROPERTY.ATK], weapon[PROPERTY.HPPCT]));
    }

    [Fact]
    public void TheRosterHoldsOnlyWellFormedOpenHeroesWithTheirLockedWeapons()
    {
        var hero = Assert.Single(State.Heros).Value;
        // A locked hero still has figures: 100 of its own, 50 from the sword at level 1 and 3 from
        // its bonus.
        Assert.Equal((HeroState.Locked, 153f), (hero.State, hero[PROPERTY.ATK]));
        Assert.False(State.WeaponUnlock(Sword));

        Table(new ActorData { id = 13, versionOpen = 1, initial = "1", weaponId = "44*1*1" });
        State.InitDataCenter();
        Assert.Contains("Actor 13", Assert.Single(Host.TakeErrors()));
        Assert.DoesNotContain(13, State.Heros.Keys);
    }

    [Fact]
    public void OnlyALaterRecordCountsAsAGain()
    {
        var hero = State.Heros[Hero];
        // The first record sets the Last values to its own, so it shows no gain; the second leaves
        // them at 4 and 30.
        hero.InitHero(new ProtoHero { Id = Hero, Level = 4, Exp = 30 });
        Assert.Equal((4, 30), (hero.LastLevel, hero.LastExp));
        hero.InitHero(new ProtoHero { Id = Hero, Level = 6, Exp = 2 });
        Assert.Equal((4, 30, 6), (hero.LastLevel, hero.LastExp, hero.Level));
        Assert.False(hero.InitHero(new ProtoHero { Id = 11, Level = 9 }));
    }

    /// <summary>
    /// Red, red, blue, blue fits chains 54, 55 and 56, and 56 wins; a gap or a wrong first socket
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, RedStigma, RedStigma)]
    [InlineData(0, RedStigma, RedStigma, 0, BlueStigma)]
    [InlineData(0, BlueStigma, RedStigma, BlueStigma)]
    [InlineData(Chain, RedStigma, BlueStigma, BlueStigma, RedStigma)]
    [InlineData(56, RedStigma, RedStigma, BlueStigma, BlueStigma)]
    public void TheHighestChainThatFitsFromTheFirstSocketWins(int chain, params int[] sockets) =>
        Assert.Equal(chain, StigmataInfo.CheckChain(sockets));

    [Fact]
    public void EquipmentBeyondItsListedLevelsKeepsTheLastFactor()
    {
        var piece = new EquipInfo(new ProtoEquipment { EquipmentId = Mail, Level = 7 });

        // Level 7 lies past the factors "1|1.2", so the last one applies: (10 + 5) * 1.2 = 18.
        Assert.Equal(18, piece[PROPERTY.ATK], 3f / 1000);
        Assert.True(piece.PropertyIndex(2, out var preview, _levelPlus: 2));
        Assert.Equal(new(PROPERTY.ATK, 10), preview);
        Assert.False(piece.PropertyIndex(3, out _));
        Assert.False(piece.PropertyIndex(5, out _));
    }
}
