/*
 * Drives hero level-ups and star-ups through a game client and checks both the reply and the state
 * that a later login reports. A test stocks the player, sends its requests through Feed or Ask,
 * and compares levels, stars and item counts. Kept asks the server again, so a refusal that had
 * still taken something would show there.
 */
using Zerith.Server.Game;
using static Zerith.Server.Tests.Support.GrowthWorld;

namespace Zerith.Server.Tests.Game.Growth;

public class HeroTests : StockedPlayerTest
{
    [Fact]
    public void ItemsRaiseAHeroAcrossLevelsUpToTheStarsCapAndTheOverflowIsLost()
    {
        var client = Stocked((Tome, 5));

        // One tome lifts the knight from level 1 to 2, the cap of the first star, and leaves 4 of
        // the 5.
        var fed = Feed(client, (Tome, 1));

        Assert.Equal((2, 0, 4), (fed.Heros![Knight].Level, fed.Heros[Knight].Exp, fed.Items![Tome].Count));
        var refused = Feed(client, (Tome, 1));
        Assert.Equal((ErrorCode.HeroMustStarUp, null), (refused.ReturnCode, refused.Items));
        Assert.Equal((2, 4), Kept(client));
    }

    [Theory]
    [InlineData(Mage, Tome, 1, ErrorCode.HeroNotExists)]
    [InlineData(Knight, Gem, 1, ErrorCode.NotTomeOfKnowledge)]
    [InlineData(Knight, Tome, 6, ErrorCode.ItemNotEnough)]
    [InlineData(Knight, Tome, 0, ErrorCode.Input)]
    public void ALevelUpThatCannotBePaidForChangesNothing(int hero, int item, int count, ErrorCode refusal)
    {
        // Gems are stocked too, so the gem case is refused for the kind of item and not for lack
        // of it; 6 tomes is one more than the bag holds.
        var client = Stocked((Tome, 5), (Gem, 5));

        var reply = Feed(client, hero, (item, count));

        Assert.Equal((refusal, null, null), (reply.ReturnCode, reply.Heros, reply.Items));
        Assert.Equal((1, 5), Kept(client));
    }

    [Fact]
    public void AStarIsRaisedOnlyAtTheLevelCapForTheWholePriceAndNotBeyondTheLastStar()
    {
        var client = Stocked((Inventory.Coins, 50), (Gem, 1));
        Assert.Equal(ErrorCode.HeroLevelNotEnough, client.Ask(OperationCode.HeroStarUp, Knight).ReturnCode);

        // The price is 50 coins and 1 gem, as the step from 60 to 10 below shows, so 49 falls one
        // short.
        client = Stocked(player => (player.Heroes[Knight].Level, player.Items[Inventory.Coins]) = (2, 49));
        Assert.Equal(ErrorCode.LackCoins, client.Ask(OperationCode.HeroStarUp, Knight).ReturnCode);

        client = Stocked(player =>
            (player.Heroes[Knight].Level, player.Items[Inventory.Coins], player.Items[Gem]) = (2, 60, 1));
        var risen = client.Ask(OperationCode.HeroStarUp, Knight);
        Assert.Equal((2, 10, 0), (risen.Heros![Knight].Star, risen.Items![Inventory.Coins].Count, risen.Items[Gem].Count));
        // Only 10 coins and no gem are left, yet the answer names the star cap, so the cap is
        // tested before the price.
        Assert.Equal(ErrorCode.RenovationHighest, client.Ask(OperationCode.HeroStarUp, Knight).ReturnCode);
        Assert.Equal(ErrorCode.HeroNotExists, client.Ask(OperationCode.HeroStarUp, Mage).ReturnCode);
    }

    static OpInfo Feed(GameClient client, params (int Item, int Count)[] items) => Feed(client, Knight, items);

    /// <summary>
    /// ToDictionary throws on a repeated key, so name an item only once in a call.
    /// </summary>
    static OpInfo Feed(GameClient client, int hero, params (int Item, int Count)[] items) => client.Ask(new OpInfo
    {
        OpCode = OperationCode.HeroLevelUp,
        Int32_0 = hero,
        DictI32 = items.ToDictionary(entry => entry.Item, entry => entry.Count),
    });

    static (int Level, int Tomes) Kept(GameClient client)
    {
        var state = client.Ask(OperationCode.Login);
        return (state.Heros![Knight].Level, state.Items![Tome].Count);
    }
}
