/*
 * Checks turning shards into sigils and sigils back into shards, both in the reply and in the bag
 * that a later login shows. Prices and yields appear only as differences between counts, so a
 * change to the stocked amounts changes the expected numbers too.
 */
using Zerith.Server.Game;
using static Zerith.Server.Tests.Support.GrowthWorld;

namespace Zerith.Server.Tests.Game.Growth;

public class SigilTests : StockedPlayerTest
{
    [Fact]
    public void CompoundingTakesTheFirstPriceForEachSigilAndShowsWhatItMade()
    {
        var client = Stocked((Shard, 25));

        var made = client.Ask(OperationCode.StigmataCompound, Flame, 2);

        // Two Flames at 10 shards each take 20 of the 25; the 5 left cannot pay for a third, which
        // the last request relies on.
        Assert.Equal((5, 2), (made.Items![Shard].Count, made.Items[Flame].Count));
        Assert.Equal(
            [(Flame, 2, OriginType.StigmataCompound)], made.ViewItems!.Select(shown => (shown.Id, shown.Count, shown.Origin)));
        Assert.Equal(ErrorCode.ItemNotEnough, client.Ask(OperationCode.StigmataCompound, Flame, 1).ReturnCode);
    }

    [Fact]
    public void SplittingYieldsShardsForEachSigilTakenFromTheBag()
    {
        var client = Stocked((Flame, 2), (Relic, 1));

        var split = client.Ask(OperationCode.StigmataSplit, Flame, 2);

        // A Flame yields 4 shards, so two give 8; the Relic then adds 20, which makes 28.
        Assert.Equal((0, 8), (split.Items![Flame].Count, split.Items[Shard].Count));
        Assert.Equal(28, client.Ask(OperationCode.StigmataSplit, Relic, 1).Items![Shard].Count);
        // A used-up item is reported with count 0 in the reply that spent it, but is absent from
        // the login state.
        Assert.False(client.Ask(OperationCode.Login).Items!.ContainsKey(Flame));
    }

    [Theory]
    [InlineData(OperationCode.StigmataCompound, Relic, 1, ErrorCode.DoesNotMatch)]
    [InlineData(OperationCode.StigmataCompound, Shard, 1, ErrorCode.Input)]
    [InlineData(OperationCode.StigmataCompound, Flame, 0, ErrorCode.Input)]
    [InlineData(OperationCode.StigmataSplit, Flame, 3, ErrorCode.ItemNotEnough)]
    [InlineData(OperationCode.StigmataSplit, Flame, -1, ErrorCode.Input)]
    public void ARefusedCompoundOrSplitChangesNothing(OperationCode operation, int sigil, int count, ErrorCode refusal)
    {
        var client = Stocked((Shard, 100), (Flame, 2));

        var reply = client.Ask(operation, sigil, count);

        Assert.Equal((refusal, null), (reply.ReturnCode, reply.Items));
        var kept = client.Ask(OperationCode.Login).Items!;
        Assert.Equal((100, 2), (kept[Shard].Count, kept[Flame].Count));
    }
}
