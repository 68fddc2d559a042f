/*
 * Builds the content folder that a test's server reads. Rows gathers this class's own rows and
 * those of the equipment, growth, arena and shop worlds; WriteContent sorts them into tables by
 * type name, writes a file for each table, and adds a bundle list with one bundle. ServerTest
 * calls WriteContent before it creates the server on the same folder, and the rows are shared by
 * all tests, so a changed row can affect any of them.
 */
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Support;

/// <summary>Just enough content for every rule: two chapters, two heroes, three levels and three days of check-in.</summary>
public static class SmallWorld
{
    /// <summary>
    /// NewPlayerGifts hands out the Knight, 30 crystals and a Battery. The Mage is not among these
    /// gifts, but stands in the first field of Stage1.
    /// </summary>
    public const int Knight = 101, Mage = 102, Sword = 201, Staff = 202, Battery = 301, Gem = 302, Ring = 401;
    /// <summary>
    /// The links give an order of play: Stage2 names Stage1 as its lastCombat, and Chapter2 names
    /// Chapter1 as its precedentChapter.
    /// </summary>
    public const int Chapter1 = 510, Stage1 = 511, Stage2 = 512, Chapter2 = 520, Stage3 = 521, Team = 1;
    /// <summary>
    /// Guide serves as both the id and the group of its row. Check-in day 1 has no constant and no
    /// grandTotal; days 2 and 3 have both.
    /// </summary>
    public const int ChallengeA = 601, ChallengeB = 602, Guide = 701, Offer = 801, Day2 = 902, Day3 = 903;
    /// <summary>
    /// The first has an opening date and no closing one, the second a closing date and no opening
    /// one. ServerTest's clock starts after both dates, so one is running and the other is over.
    /// </summary>
    public const int RunningActivity = 1001, EndedActivity = 1002;
    /// <summary>
    /// Blade costs 100 coins and two Whetstones, Wand a single Whetstone; the heroes' first
    /// weapons, Sword and Staff, state no cost.
    /// </summary>
    public const int Blade = 203, Wand = 204, Whetstone = 303, Ticket = 304, Spark = 1601, Ember = 1602;
    /// <summary>
    /// KnightCloak and MageRobe are the fashions named on the heroes' own rows. KnightCoat can be
    /// had for three Tickets, while KnightRags gives no exchange price.
    /// </summary>
    public const int KnightCloak = 1701, KnightCoat = 1702, KnightRags = 1703, MageRobe = 1704;
    /// <summary>
    /// FirstChapter names FirstStage in its show field, which ties the second task to the first.
    /// </summary>
    public const int Portrait = 2601, Gift = 2701, DailyWins = 2901, FirstStage = 2902, FirstChapter = 2903;
    /// <summary>
    /// The table holds a digest of this code, not its text, so a test needs the constant to redeem
    /// the gift.
    /// </summary>
    public const string GiftCode = "LANTERN";
    /// <summary>
    /// The bundle list in WriteContent spells this name out again, so the two must change together.
    /// </summary>
    public const string Pack = "pictures";

    /// <summary>
    /// The boxes are rewards of both Chapter1 and Stage1. The polish rows price the Sword's two
    /// skill steps: 10 coins, then 20 coins and a Whetstone.
    /// </summary>
    const int GemBox = 1101, RingBox = 1102, FirstPolish = 1103, SecondPolish = 1104;

    /// <summary>
    /// Experience is sized to cross levels: Stage1 gives 120 to the user where a level's row says
    /// 100, and 500 to a hero where the three rows add up to 300. Its 25 for a weapon lies between
    /// the first step of 10 and the sum of both, 30. The upgradeSpirit values come to 5, 6 and 7
    /// for levels 1 to 3.
    /// </summary>
    static readonly BaseData[] Rows =
    [
        .. new[] { Inventory.Coins, Inventory.Crystals, Inventory.Energy, Gem }.Select(id => new ItemData { id = id }),
        new ItemData { id = Battery, parameter = 15 },
        new ItemData { id = Whetstone },
        new ItemData { id = Ticket },
        new StigmataData { id = Spark },
        new StigmataData { id = Ember },
        new EquipmentData { id = Ring },
        new WeaponData
        {
            id = Sword, user = Knight, quality = 1, MaxWeaponSkillLevel = "1|3", skillCost = $"{FirstPolish}|{SecondPolish}",
        },
        new WeaponData { id = Staff, user = Mage },
        new WeaponData { id = Blade, user = Knight, cost = $"{Inventory.Coins}*100|{Whetstone}*2" },
        new WeaponData { id = Wand, user = Mage, cost = $"{Whetstone}*1" },
        new ActorData { id = Knight, initial = "1*1", weaponId = $"{Sword}*1*1", versionOpen = 1, fashion = KnightCloak },
        new ActorData { id = Mage, initial = "1*2", weaponId = $"{Staff}*1*1", versionOpen = 1, fashion = MageRobe },
        new ActorbreachData
        {
            id = 1201, actorId = Knight, breachLevel = 1, showLevel = 1, maxLevel = 2, stigmataNum = 2,
            cost = $"{Inventory.Coins}*50|{Gem}*1",
        },
        new ActorbreachData { id = 1202, actorId = Knight, breachLevel = 2, showLevel = 2, maxLevel = 3, stigmataNum = 3 },
        new FashionData { id = KnightCloak, hero = Knight, stateType = 1 },
        new FashionData { id = KnightCoat, hero = Knight, stateType = 1, exchange = $"{Ticket}*3" },
        new FashionData { id = KnightRags, hero = Knight, stateType = 1 },
        new FashionData { id = MageRobe, hero = Mage, stateType = 1 },
        new ItemboxData { id = FirstPolish, itemId = $"{Inventory.Coins}*10" },
        new ItemboxData { id = SecondPolish, itemId = $"{Inventory.Coins}*20|{Whetstone}*1" },
        new ItemboxData { id = GemBox, itemId = $"{Gem}*2" },
        new ItemboxData { id = RingBox, itemId = $"{Ring}*1" },
        new ChapterData { id = Chapter1, team = Team, chapterReward = $"1*{GemBox}|3*{RingBox}" },
        new ChapterData { id = Chapter2, team = Team, precedentChapter = Chapter1 },
        new MissionData
        {
            id = Stage1, chapter = Chapter1, consume = 6, gold = 50, userExp = 120, heroExp = 500, weaponExp = 25,
            challengeIds = $"{ChallengeA}|{ChallengeB}", first = $"{Mage}*1", itemPackageId = $"{GemBox}|{RingBox}*0",
        },
        new MissionData { id = Stage2, chapter = Chapter1, lastCombat = Stage1, consume = 6, challengeIds = $"{ChallengeA}" },
        new MissionData { id = Stage3, chapter = Chapter2, consume = 6 },
        .. Enumerable.Range(1, 3)
            .Select(n => new ExpData { id = 1300 + n, level = n, userExp = 100, heroExp = 100, weaponExp = "10|20" }),
        .. Enumerable.Range(1, 3)
            .Select(n => new LeveleffectData { id = 1400 + n, level = n, maxSpirit = 20, upgradeSpirit = 4 + n }),
        new GuidenoviceData { id = Guide, group = Guide },
        new RechargeData { id = Offer, quantity = 60, firstCharge = 60, extraDiamonds = 5, frequency = 2 },
        new CheckinData { id = 901, days = 1, signedAwards = $"{Gem}*1" },
        new CheckinData { id = Day2, days = 2, signedAwards = $"{Gem}*1", grandTotal = $"{Battery}*1" },
        new CheckinData { id = Day3, days = 3, signedAwards = $"{Gem}*1", grandTotal = $"{Battery}*2" },
        new ActivitymainData { id = RunningActivity, openDate = "2030-01-01" },
        new ActivitymainData { id = EndedActivity, closeDate = "2029-12-31 23:59" },
        new SysconfData { id = 94000012, value = "30*10" },
        new SysconfData { id = 94000013, value = $"{Battery}" },
        new SysconfData { id = 94100003, value = "3" },
        new SysconfData { id = 1501, key = "EnergyRecoverSeconds", value = "300" },
        new SysconfData { id = 1502, key = "NewPlayerGifts", value = $"{Knight}*1|{Inventory.Crystals}*30|{Battery}*1" },
        .. EquipmentWorld.Rows,
        .. GrowthWorld.Rows,
        .. ArenaWorld.Rows,
        new WordData { id = (int)ErrorCode.PasswordError, en = "Wrong password", cn = "密码错误" },
        new HeadiconData { id = Portrait },
        new MailtemplateData { id = Mailbox.WelcomeTemplate, reward = $"{Portrait}*1" },
        new MailtemplateData { id = Mailbox.ChapterTemplate, reward = $"{Inventory.Crystals}*100" },
        new MailtemplateData { id = Mailbox.WeeklyTemplate, reward = $"{Battery}*2" },
        new GiftcodeData { id = Gift, distinguish = GetGiftByCode.DigestOf(GiftCode), itemId = $"{Gem}*5" },
        new SensitivecharData { id = 2801, sensitiveChar = "admin" },
        new SysconfData { id = 2501, key = "NewPlayerName", value = "Captain" },
        new SysconfData { id = 94000010, value = "50" },
        new TaskData { id = DailyWins, displayPanel = Quests.DailyPanel, taskType = 1, target = "1", reward = $"{Gem}*1" },
        new TaskData { id = FirstStage, displayPanel = 2, taskType = 2, target = $"{Stage1}*1", reward = $"{Battery}*1" },
        new TaskData
        {
            id = FirstChapter, displayPanel = 2, show = $"2*{FirstStage}", taskType = 3, target = $"{Chapter1}*1",
            reward = $"{Gem}*3",
        },
        .. ShopWorld.Rows,
    ];

    public static void WriteContent(string folder)
    {
        // A row belongs to the table whose name plus "Data" is its type's name. A table without
        // rows still gets its file, while a row whose type matches no table would be left out
        // without an error.
        foreach (var table in Enum.GetValues<DataEnum>())
            Write(TableFile.PathOf(table), TableFile.Write(table, [.. Rows.Where(row => row.GetType().Name == $"{table}Data")]));
        // WebTests expects this version in the start-up answer.
        Write("AssetBundles/Windows/AssetBundleInfoFile.json",
            """{"Verion":"1.0.0.7","AllAssetBundles":[{"assetBundleName":"pictures"}]}"""u8);
        // WebTests fetches this bundle through the address in the start-up answer and compares its
        // text.
        Write($"AssetBundles/Windows/{Pack}", "pixels"u8);

        void Write(string name, ReadOnlySpan<byte> bytes)
        {
            var file = new FileInfo(Path.Combine(folder, name));
            // WriteAllBytes does not create missing folders and would throw for a nested name.
            file.Directory?.Create();
            File.WriteAllBytes(file.FullName, bytes);
        }
    }
}
