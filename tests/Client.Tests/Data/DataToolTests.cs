/*
 * Checks how DataTool turns table cells and numbers into display text, level-dependent values and
 * prices, and how a server message becomes a notice. Prices are compared with items received from
 * the server, and parsed prices are kept until the tables are cleared.
 */
namespace Zerith.Client.Tests.Data;

public class DataToolTests : PlayerStateTest
{
    /// <summary>
    /// Amounts round halves upwards here, 1520.5 to 1521, and -0.2 shows as "0" without a sign.
    /// Rates are multiplied by 100 and keep a needed decimal.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY.ATK, 1520.5f, "1521")]
    [InlineData(PROPERTY.HPSHOW, 1234.4f, "1234")]
    [InlineData(PROPERTY.SHIELD, -0.2f, "0")]
    [InlineData(PROPERTY.CRITCHANCE, 0.125f, "12.5%")]
    [InlineData(PROPERTY.HPPCT, -0.1f, "-10%")]
    [InlineData(PROPERTY.HURTDEF, 0, "0%")]
    public void AmountsAreRoundedAndRatesArePercentages(PROPERTY property, float value, string shown) =>
        Assert.Equal(shown, DataTool.GetPropPCT(property, value));

    /// <summary>
    /// The value is base + growth * (level - 1): "10|2.5" at level 3 gives 10 + 2.5 * 2 = 15. An
    /// empty or unreadable part counts as 0, and a third part is ignored.
    /// </summary>
    [Theory]
    [InlineData("10|2.5", 3, 15)]
    [InlineData("10", 3, 10)]
    [InlineData("10|2|99", 2, 12)]
    [InlineData("|4", 3, 8)]
    [InlineData("x|4", 2, 4)]
    [InlineData("10|", 5, 10)]
    [InlineData("", 5, 0)]
    [InlineData(null, 5, 0)]
    public void ACellIsItsBasePlusItsGrowthForEachLevelPastTheFirst(string? cell, int level, float value) =>
        Assert.Equal(value, DataTool.StringToSingle(cell, level));

    /// <summary>
    /// The player holds 500 gold and 3 ore. For a repeated item the last amount counts, so
    /// "432*9|432*3" is affordable. When gold and ore are both short, the lack of coins is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("", ErrorCode.OK)]
    [InlineData("43000001*500|432*9|432*3|431*0", ErrorCode.OK)]
    [InlineData("43000001*501|432*4", ErrorCode.LackCoins)]
    [InlineData("432*4", ErrorCode.ItemNotEnough)]
    [InlineData("431*1", ErrorCode.ItemNotEnough)]
    public void APriceIsComparedWithWhatThePlayerHolds(string price, ErrorCode expected)
    {
        Receive(new OpInfo { Items = Items((Zer.GoldId, 500), (Ore, 3)) });

        Assert.Equal(expected == ErrorCode.OK, DataTool.Parser(price).IsEnough(out var code));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void PricesAreParsedAfreshAfterTheTablesChange()
    {
        Assert.Same(DataTool.Parser("432*3"), DataTool.Parser("432*3"));

        Zer.inst.dataManager.ClearAllData();
        // The ore now belongs to the crystals, so a price kept from before the clearing would give
        // the wrong kind of cost.
        Table(new ItemData { id = Ore, location = (int)ItemLocation.Crystal });

        Assert.Equal(3, DataTool.Parser("432*3")!.Crystals);
    }

    [Fact]
    public void ANoticeNamesThePlayerAndTheFindInTheirColours()
    {
        // The item's name is found through nameId 2, so the notice needs both word rows: one for
        // the sentence and one for the name.
        Table(new WordData { id = 1, cn = "{0}:{1}:{2}", en = "{0}:{1}:{2}" }, new WordData { id = 2, cn = "Ore", en = "Ore" });
        Table(new ItemData { id = Ore, nameId = 2, quality = 3 });

        Assert.Equal(
            "<color=#00ffea>Ann</color>:<color=#ffb400>[Ore]</color>:",
            new ProtoMsg { Type = 1, I320 = 1, I321 = 999, I322 = Ore, S0 = "Ann" }.ToNoticeString());
    }
}
