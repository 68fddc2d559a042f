/*
 * Checks what a hero wears: stigmata placed in holes, and fashions bought and put on. Wear sends
 * one request that maps holes to stigmata, and Holes reads the knight's six holes back as an
 * array. Stigmata move between bag and holes, so the tests compare both sides to show that none is
 * lost or doubled. Refusals are followed by a login that must show the stocked amounts unchanged.
 */
namespace Zerith.Server.Tests.Game.Growth;

public class WardrobeTests : StockedPlayerTest
{
    [Fact]
    public void StigmataGoFromTheBagIntoOpenHolesAndBack()
    {
        var client = Stocked((Spark, 2), (Ember, 1));

        var worn = Wear(client, (1, Spark), (2, Spark));
        Assert.Equal((Spark, Spark, 0), (Holes(worn)[0], Holes(worn)[1], worn.Items![Spark].Count));

        // The hole's stigma goes back to the bag before the new one comes out of it.
        var swapped = Wear(client, (2, Ember));
        Assert.Equal((Ember, 1, 0), (Holes(swapped)[1], swapped.Items![Spark].Count, swapped.Items[Ember].Count));

        // Stigma 0 empties a hole: the Spark in hole 1 joins the one already returned, which makes
        // 2.
        var emptied = Wear(client, (1, 0));
        Assert.Equal((0, 2), (Holes(emptied)[0], emptied.Items![Spark].Count));
        Assert.Equal([0, Ember, 0, 0, 0, 0], Holes(client.Ask(OperationCode.Login)));
    }

    [Fact]
    public void AStigmaMissingFromTheBagIsMovedFromAnotherHoleOfTheHero()
    {
        // Writing the holes directly bypasses the bag, so the Ember exists only in the second hole
        // and has to be moved from there.
        var client = Stocked(player => Zerith.Server.Game.Holes.Write(player.Heroes[Knight], [Spark, Ember, 0, 0, 0, 0]));

        var moved = Wear(client, (1, Ember));

        Assert.Equal([Ember, 0, 0, 0, 0, 0], Holes(moved));
        Assert.Equal(1, moved.Items![Spark].Count);
        // The bag may leave the Ember out or list it with count 0; both mean that no second one
        // was made.
        Assert.False(moved.Items.TryGetValue(Ember, out var ember) && ember.Count > 0);
    }

    /// <summary>
    /// The hole numbers behave like single bits over six holes: 1 and 2 are entries 0 and 1, and 4
    /// is a hole that is over the limit. 3 is no single bit and 64 would be a seventh hole, so both
    /// are plain input errors.
    /// </summary>
    [Theory]
    [InlineData(4, Spark, ErrorCode.OverTheLimit)]
    [InlineData(3, Spark, ErrorCode.Input)]
    [InlineData(64, Spark, ErrorCode.Input)]
    [InlineData(1, Ember, ErrorCode.ItemNotEnough)]
    [InlineData(1, Gem, ErrorCode.NotExist)]
    public void AWrongHoleOrStigmaIsRefused(int hole, int stigma, ErrorCode error)
    {
        var client = Stocked((Spark, 1));

        Assert.Equal((error, null, null), Refusal(Wear(client, (hole, stigma))));
        Assert.Equal(1, client.Ask(OperationCode.Login).Items![Spark].Count);
    }

    [Fact]
    public void AFashionIsBoughtWithItsPriceAndThenWorn()
    {
        var client = Stocked((Ticket, 3));
        Assert.Contains(KnightCloak, client.Ask(OperationCode.Login).Fashions!.Keys);

        var bought = client.Ask(OperationCode.UnlockFashion, KnightCoat);
        Assert.Equal((KnightCoat, 0), (bought.Fashions![KnightCoat].Id, bought.Items![Ticket].Count));
        // The request names only the fashion; the server finds the hero it belongs to.
        Assert.Equal(KnightCoat, client.Ask(OperationCode.EquipFashion, KnightCoat).Heros![Knight].FashionId);
        Assert.Equal(KnightCloak, client.Ask(OperationCode.EquipFashion, KnightCloak).Heros![Knight].FashionId);
    }

    /// <summary>
    /// The coat costs 3 tickets, so 2 is one short. The cloak is owned from the start and cannot be
    /// bought again.
    /// </summary>
    [Theory]
    [InlineData(OperationCode.UnlockFashion, KnightCoat, 2, ErrorCode.ItemNotEnough)]
    [InlineData(OperationCode.UnlockFashion, KnightCloak, 3, ErrorCode.CannotRepeat)]
    [InlineData(OperationCode.UnlockFashion, KnightRags, 3, ErrorCode.NotReached)]
    [InlineData(OperationCode.UnlockFashion, Gem, 3, ErrorCode.NotExist)]
    [InlineData(OperationCode.EquipFashion, KnightCoat, 3, ErrorCode.YetOpen)]
    [InlineData(OperationCode.EquipFashion, MageRobe, 3, ErrorCode.HeroNotExists)]
    public void AFashionRefusalChangesNothing(OperationCode operation, int fashion, int tickets, ErrorCode error)
    {
        var client = Stocked((Ticket, tickets));

        var reply = client.Ask(operation, fashion);

        Assert.Equal((error, null, null), Refusal(reply));
        Assert.Null(reply.Fashions);
        var state = client.Ask(OperationCode.Login);
        Assert.Equal((tickets, KnightCloak), (state.Items![Ticket].Count, state.Heros![Knight].FashionId));
    }

    /// <summary>
    /// Inside this class the method's name hides the game's own Holes class, which is why that
    /// class is written with its full namespace.
    /// </summary>
    static int[] Holes(OpInfo reply) => Zerith.Server.Game.Holes.Of(reply.Heros![Knight]);

    static (ErrorCode, object?, object?) Refusal(OpInfo reply) => (reply.ReturnCode, reply.Items, reply.Heros);

    static OpInfo Wear(GameClient client, params (int Hole, int Stigma)[] holes) => client.Ask(new OpInfo
    {
        OpCode = OperationCode.StigmataLoadAndUnload,
        Int32_0 = Knight,
        DictI32 = holes.ToDictionary(hole => hole.Hole, hole => hole.Stigma),
    });
}
