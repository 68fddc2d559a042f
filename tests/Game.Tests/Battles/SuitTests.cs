using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>A whole set worn into battle gives the wearer its bonus there; a set one piece short gives nothing.</summary>
public sealed class SuitTests(BattleRig rig) : BattleTest(rig)
{
    const int LamplighterBelt = 48010201, LamplighterCoat = 48020201, LamplighterBadge = 48030201;
    const int DawnwardBelt = 48010301, DawnwardCoat = 48020301, DawnwardBadge = 48030301;
    const int Level = 30;

    static MissionData FirstStage => Zer.Rows<MissionData>().Where(stage => stage.chapter > 0).MinBy(stage => stage.id)!;

    [Theory]
    [InlineData(LamplighterBelt, LamplighterCoat, LamplighterBadge, PROPERTY.ATKPCT, 0.12f)]
    [InlineData(DawnwardBelt, DawnwardCoat, DawnwardBadge, PROPERTY.HURTDEF, 0.15f)]
    [InlineData(LamplighterBelt, LamplighterCoat, DawnwardBadge, PROPERTY.ATKPCT, 0f)]
    [InlineData(DawnwardBelt, LamplighterCoat, DawnwardBadge, PROPERTY.HURTDEF, 0f)]
    public void The_wearer_of_a_whole_set_fights_with_its_bonus(int belt, int armour, int emblem, PROPERTY property, float bonus)
    {
        float bare = GainedInBattle(Dressed(), property);

        float dressed = GainedInBattle(Dressed(belt, armour, emblem), property);

        Assert.Equal(bare + bonus, dressed, 3);
    }

    /// <summary>What the battle adds to the property the hero brings, the pieces' own attributes included.</summary>
    float GainedInBattle(HeroInfo hero, PROPERTY property)
    {
        Rehearsal.Enter(Host, FirstStage.id, [hero, null, null, null]);
        Await(() => Battle.currentMap is not null);
        AwaitTurn();
        return Unit(Kestrel).Property(property) - hero[property];
    }

    /// <summary>
    /// Kestrel as the player state holds her after the server's reply: her pieces worn and her suits worked out.
    /// </summary>
    static HeroInfo Dressed(params int[] pieces)
    {
        var hero = new HeroInfo(Zer.Row<ActorData>(Kestrel)) { Level = Level, State = HeroState.Opened };
        var weapon = new WeaponInfo(Zer.Row<WeaponData>(hero.Weapon), Level, skillLevel: 1);
        Dictionary<string, EquipInfo> equips = [];
        foreach (int piece in pieces)
        {
            string id = $"piece-{piece}";
            equips[id] = new EquipInfo(new ProtoEquipment { Id = id, EquipmentId = piece, HeroId = hero.Id });
            switch ((EquipmentType)Zer.Row<EquipmentData>(piece).type)
            {
                case EquipmentType.Belt: hero.Belt = id; break;
                case EquipmentType.Armor: hero.Armor = id; break;
                case EquipmentType.Emblem: hero.Emblem = id; break;
            }
        }
        hero.UpgradeHero(equips, new Dictionary<int, WeaponInfo> { [weapon.Id] = weapon }, 0);
        return hero;
    }
}
