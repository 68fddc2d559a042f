/*
 * Supplies the player-state tests with small tables whose numbers can be worked out by hand. The
 * constructor switches the culture, fills the tables and then calls InitDataCenter, which builds
 * the hero roster from them, so the tables have to come first. Derived tests replace further
 * tables with Table and build replies with Items and Equipment. Dispose restores the culture.
 */
using System.Globalization;

namespace Zerith.Client.Tests.Data;

/// <summary>A player's state over a few small tables, under a culture that writes decimal commas.</summary>
public abstract class PlayerStateTest : ClientTest
{
    /// <summary>
    /// Table strings such as "44*1*1", "59|60" and "561|561|562" repeat these ids as text, so a
    /// changed constant must be changed there too.
    /// </summary>
    protected const int Hero = 10, Sword = 44, SpareSword = 45, Mail = 60, Suit = 70;
    protected const int RedStigma = 561, BlueStigma = 562, Chain = 55, Gift = 431, Ore = 432, Stage = 21, Chapter = 20;

    /// <summary>
    /// The initializer runs before the constructor body, so it catches the culture that was in
    /// force before the switch.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    protected PlayerStateTest()
    {
        // In German the point groups thousands: "5.5" parsed with the current culture would give
        // 55, and the expected totals would fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        AddHeroTables();
        // For the gift, location holds the id of the hero it belongs to.
        Table(
            new ItemData { id = Zer.GoldId, location = (int)ItemLocation.Coin },
            new ItemData { id = Gift, type = (int)ItemType.Likability, location = Hero },
            new ItemData { id = Ore, type = (int)ItemType.Material });
        Table(new MissionData { id = Stage, chapter = Chapter });
        State.InitDataCenter();
    }

    protected static DataCenter State => DataCenter.Instance;

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>Replaces a whole table.</summary>
    protected static void Table<T>(params T[] rows) where T : BaseData =>
        Zer.inst.dataManager.AddList(rows, TableSchema.Of(typeof(T))!.Table);

    /// <summary>
    /// An id given twice throws in ToDictionary.
    /// </summary>
    protected static Dictionary<int, ProtoItem> Items(params (int Id, int Count)[] stacks) =>
        stacks.ToDictionary(stack => stack.Id, stack => new ProtoItem { Id = stack.Id, Count = stack.Count });

    protected static Dictionary<string, ProtoEquipment> Equipment(params ProtoEquipment[] pieces) =>
        pieces.ToDictionary(piece => piece.Id!);

    static void AddHeroTables()
    {
        // "100|5.5" is the value at level 1 and the growth per level: 100 + 5.5 * 10 = 155 at
        // level 11. Hero 11 is not open and hero 12 has a weaponId of two parts, so neither joins
        // the roster.
        Table(
            new ActorData
            {
                id = Hero, versionOpen = 1, initial = "1*1", weaponId = "44*1*1", unlockIntimacy = 20,
                atk = "100|5.5", atkPct = "0.1", hp = "1000|50", hurtplus = "0.05", mhurtplus = "9",
            },
            new ActorData { id = 11, versionOpen = 0, initial = "1*1", weaponId = "44*1*1" },
            new ActorData { id = 12, versionOpen = 1, initial = "1*1", weaponId = "44*1" });
        Table(
            new ActorbreachData { id = 121, actorId = Hero, breachLevel = 1, maxLevel = 10, stigmataNum = 1 },
            new ActorbreachData
            {
                id = 122, actorId = Hero, breachLevel = 2, maxLevel = 20, atk = 20, hp = 100, hurtplus = 0.02f,
            });
        // At level 5 the sword gives 50 + 2.5 * 4 = 60.
        Table(
            new WeaponData
            {
                id = Sword, user = Hero, quality = 1, attack = 50, attack_g = 2.5f, unlockAttr = "3003*3", suitId = Suit,
                MaxWeaponSkillLevel = "1|5|10",
            },
            new WeaponData { id = SpareSword, user = Hero, attack = 999, unlockAttr = "3003*4|3002*0.2" });
        Table(new EquipmentData
        {
            id = Mail, type = (int)EquipmentType.Armor, suitId = Suit,
            attribute1 = "3003*10", attribute2 = "3003*5", attribute3 = "9999*1", strengthenValue = "1|1.2",
        });
        Table(new SuitData { id = Suit, weaponId = Sword, clothesId = "59|60" });
        Table(
            new StigmataData { id = RedStigma, attribute = 3003, value = 7 },
            new StigmataData { id = BlueStigma, attribute = 3000, value = 30 });
        // A comma lists alternatives for one socket, so red, red, blue fits both 54 and 55. The
        // 100 attack on 54 makes a wrong choice plain in the totals.
        Table(
            new StigmatacombiData { id = 54, level = 1, combinationContent = "561|561|562", attribute = "3003*100" },
            new StigmatacombiData { id = Chain, level = 2, combinationContent = "561|562,561|562", attribute = "3003*1.5" },
            new StigmatacombiData { id = 56, level = 3, combinationContent = "561|561|562|562" });
    }
}
