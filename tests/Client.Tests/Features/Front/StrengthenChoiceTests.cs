/*
 * Checks two rules directly on the data center, without opening a screen: which hero is picked for
 * strengthening, and whether a hero could wear something better. The helpers at the end write
 * heroes and pieces straight into the shared data center, which is where the rules look for them.
 */
namespace Zerith.Client.Tests;

public class StrengthenChoiceTests : ClientTest
{
    const int Sword = 201, Belt = 301, BetterBelt = 302, Armor = 303, Emblem = 304;

    [Fact]
    public void The_first_owned_hero_who_meets_the_rule_is_chosen_or_else_the_first_owned_hero()
    {
        AddRows(new WeaponData { id = Sword, MaxWeaponSkillLevel = "10|20|30" });
        // Heroes 1 and 3 would pass on weapon and skill level but do not count as owned. Hero 2 is
        // owned but fails the rule at weapon level 20 with skill level 2, which leaves hero 4 with
        // skill level 1.
        Hero(1, HeroState.Locked, weaponLevel: 20, skillLevel: 1);
        Hero(2, HeroState.Opened, weaponLevel: 20, skillLevel: 2);
        Hero(3, HeroState.Unlock, weaponLevel: 20, skillLevel: 1);
        Hero(4, HeroState.Opened, weaponLevel: 20, skillLevel: 1);
        Assert.Equal(4, StrengthenChoice.First(DataCenter.Instance, StrengthenChoice.CanRaiseWeaponSkill));

        // No owned hero meets the rule now, so the choice falls back to hero 2, the first owned
        // one.
        DataCenter.Instance.Heros.Remove(4);
        Assert.Equal(2, StrengthenChoice.First(DataCenter.Instance, StrengthenChoice.CanRaiseWeaponSkill));
        // Heroes 1 and 3 remain, neither of them owned, and the answer is 0.
        DataCenter.Instance.Heros.Remove(2);
        Assert.Equal(0, StrengthenChoice.First(DataCenter.Instance, StrengthenChoice.CanRaiseWeaponSkill));
    }

    [Theory]
    [InlineData("a", "b", "c", 0, false)]
    [InlineData("a", "b", "", 0, true)]
    [InlineData("a", "b", "", 11, false)]
    [InlineData("x", "b", "c", 0, true)]
    public void Better_equipment_is_the_first_of_each_slot_that_the_hero_may_wear(
        string belt, string armor, string emblem, int emblemLevel, bool canWearBetter)
    {
        // The lower order is the better piece: wearing x, of order 2, while a, of order 1, is free
        // to this hero gives true.
        AddRows(
            new EquipmentData { id = Belt, type = 0, order = 2 },
            new EquipmentData { id = BetterBelt, type = 0, order = 1 },
            new EquipmentData { id = Armor, type = 1, order = 1 },
            new EquipmentData { id = Emblem, type = 2, order = 1, demandLevel = emblemLevel });
        // Both belts name hero 5, so a stays available when the hero wears x. The emblem c is
        // unworn and fills the empty slot unless its demand of 11 exceeds the hero's level of 10.
        Piece("a", BetterBelt, heroId: 5);
        Piece("x", Belt, heroId: 5);
        Piece("b", Armor, heroId: 5);
        Piece("c", Emblem, heroId: 0);
        Piece("d", Armor, heroId: 6);
        var hero = Hero(5, HeroState.Opened, weaponLevel: 1, skillLevel: 1);
        (hero.Belt, hero.Armor, hero.Emblem, hero.Level) = (belt, armor, emblem, 10);

        Assert.Equal(canWearBetter, StrengthenChoice.CanWearBetter(hero, DataCenter.Instance));
    }

    /// <summary>
    /// The assignment yields the stored object itself, so a caller's later changes to the returned
    /// hero are seen by the rules.
    /// </summary>
    static HeroInfo Hero(int id, HeroState state, int weaponLevel, int skillLevel) => DataCenter.Instance.Heros[id] =
        new HeroInfo(new ActorData { id = id, weaponId = $"{Sword}", initial = "1*10" })
        {
            State = state,
            WeaponInfomation = new WeaponInfo(new WeaponData { id = Sword }, weaponLevel, skillLevel),
        };

    static void Piece(string id, int equipment, int heroId) =>
        DataCenter.Instance.Equips[id] = new EquipInfo { Id = id, EquipmentId = equipment, HeroId = heroId, Level = 1 };
}
