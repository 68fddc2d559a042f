/*
 * Upgrade values are tested here, beside the row ids and builders that the forge and warehouse
 * tests of the same class also use. Held and Piece make the item and equipment entries that go
 * into server replies.
 */
namespace Zerith.Client.Tests;

public sealed partial class EquipmentScreenTests : CampaignTest
{
    const int RopeGirdle = 48010001, WayfarersSash = 48010101, DawnwardCincture = 48010301;
    const int Whetstone = 43100002, Starglass = 43100001, Thread = 43110001, Ember = 43110002;
    const int LastQualityWord = 80004160;

    [Theory]
    [InlineData(1, false, "22", "25")]
    [InlineData(2, true, "25", "")]
    public void The_upgrade_shows_the_next_levels_values_until_the_last_factor(int level, bool isMax, string shown, string next)
    {
        const int Ring = 48099901;
        // The base value is 20 and level picks the factor: level 1 shows 20 * 1.1 = 22 with 20 *
        // 1.25 = 25 next, and level 2 has the last factor, so no next value exists.
        AddRows(new EquipmentData
        {
            id = Ring, type = 0, quality = 1, icon = "equip_belt_1", attribute1 = "3003*20", strengthenValue = "1|1.1|1.25",
            strengthenCost = "45950000|45950001",
        });
        Receive(new OpInfo { Equiments = new() { ["ring"] = Piece("ring", Ring, level: level) } });
        Zer.Cache.equipId = "ring";
        var upgrade = Open<EquipUpPanelMono>("EquipUpPanel");

        Assert.Equal((isMax, !isMax), (Find(upgrade, "maxTip").ActiveSelf, Find(upgrade, "materialGrid").ActiveSelf));
        Assert.Contains(shown, TextOf(upgrade.SceneObject, isMax ? "lbl_propertyValue_1_max" : "lbl_propertyValue_1"));
        if (!isMax)
            Assert.Contains(next, TextOf(upgrade.SceneObject, "lbl_propertyValue_1_next"));
    }

    static Dictionary<int, ProtoItem> Held(params (int Id, int Count)[] items) =>
        items.ToDictionary(item => item.Id, item => new ProtoItem { Id = item.Id, Count = item.Count });

    /// <summary>
    /// A hero of 0 means that nobody wears the piece.
    /// </summary>
    static ProtoEquipment Piece(string id, int row, int hero = 0, int level = 0) =>
        new() { Id = id, EquipmentId = row, HeroId = hero, Level = level };
}
