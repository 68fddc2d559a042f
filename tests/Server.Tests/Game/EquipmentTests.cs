/*
 * Covers wearing, forging, upgrading and dismantling equipment. The constructor stocks one player
 * with two heroes and four pieces, and each test sends operations and compares the reply, which
 * carries the changed pieces, heroes and item totals. Where a refusal must leave no trace,
 * Snapshot reads the player back from the database before and after. The expected numbers all
 * start from the constructor's 400 coins and 3 gems.
 */
using Zerith.Server.Game;
using Zerith.Server.Storage;
using static Zerith.Server.Tests.Support.EquipmentWorld;

namespace Zerith.Server.Tests.Game;

public class EquipmentTests : StockedPlayerTest
{
    const string Knights = "belt-1", Spare = "coat-1", Mages = "coat-2", Loose = "badge-1";

    /// <summary>
    /// Read once from the login reply, because Load needs the id to find the player in storage.
    /// </summary>
    readonly long account;
    GameClient client;

    /// <summary>The Knight (level 1) wears a belt and the Mage (level 2) a coat; a coat and a badge lie unworn.</summary>
    public EquipmentTests()
    {
        client = Stocked(player =>
        {
            player.Heroes[Mage] = new ProtoHero { Id = Mage, Level = 2, Armor = Mages };
            player.Heroes[Knight].Belt = Knights;
            // Wearing is recorded on both sides: the hero names the piece in a slot, and the piece
            // names its hero, with 0 for unworn. The two must agree here, or the tests would start
            // from a state that contradicts itself.
            foreach (var (id, row, hero) in
                new[] { (Knights, Belt, Knight), (Spare, Coat, 0), (Mages, Coat, Mage), (Loose, Badge, 0) })
                player.Equipment[id] = new ProtoEquipment { Id = id, EquipmentId = row, HeroId = hero };
            (player.Items[Inventory.Coins], player.Items[Gem]) = (400, 3);
        });
        account = client.Ask(OperationCode.Login).User!.Id;
    }

    [Fact]
    public void APieceGoesToTheSlotOfItsTypeAndIsTakenOverFromItsWearer()
    {
        var reply = client.Ask(new OpInfo { OpCode = OperationCode.Equip, Int32_0 = Mage, S_0 = Knights });

        // The request names no slot; the belt's own type picks it, so the Mage's coat stays on.
        Assert.Equal((Knights, Mages), (reply.Heros![Mage].Belt, reply.Heros[Mage].Armor));
        Assert.Null(reply.Heros[Knight].Belt);
        Assert.Equal([(Knights, Mage)], reply.Equiments!.Values.Select(piece => (piece.Id, piece.HeroId)));
    }

    [Fact]
    public void AnotherPieceReplacesTheOneInItsSlotAndAWornOneComesOff()
    {
        // The reply lists both pieces touched: the old coat, now with hero 0, and the new one with
        // the Mage.
        var swap = client.Ask(new OpInfo { OpCode = OperationCode.Equip, Int32_0 = Mage, S_0 = Spare });
        Assert.Equal(Spare, swap.Heros![Mage].Armor);
        Assert.Equal(
            new() { [Mages] = 0, [Spare] = Mage }, swap.Equiments!.ToDictionary(entry => entry.Key, entry => entry.Value.HeroId));

        // The very same request now takes the coat off, so sending Equip twice is not the same as
        // sending it once.
        var off = client.Ask(new OpInfo { OpCode = OperationCode.Equip, Int32_0 = Mage, S_0 = Spare });
        Assert.Equal((null, 0), (off.Heros![Mage].Armor, off.Equiments![Spare].HeroId));
    }

    /// <summary>
    /// The first row asks for two pieces at once, and neither may be put on when the request is
    /// refused. Ring and Belt are used as numbers that match no hero and no recipe.
    /// </summary>
    [Theory]
    [InlineData(OperationCode.Equip, Knight, Spare, Loose, ErrorCode.LimitedByHeroLevel)]
    [InlineData(OperationCode.Equip, Ring, Loose, null, ErrorCode.HeroNotExists)]
    [InlineData(OperationCode.Equip, Knight, "gone", null, ErrorCode.EquipmentNotExists)]
    [InlineData(OperationCode.EquipSplit, 0, Knights, null, ErrorCode.EquipedByOthers)]
    [InlineData(OperationCode.EquipSplit, 0, "gone", null, ErrorCode.EquipmentNotExists)]
    [InlineData(OperationCode.EquipUpgrade, 0, Loose, null, ErrorCode.FullLevel)]
    [InlineData(OperationCode.EquipForge, Belt, null, null, ErrorCode.MissConfig)]
    public void ARefusalChangesNothing(OperationCode operation, int number, string? first, string? second, ErrorCode refusal)
    {
        var before = Snapshot();
        var reply = client.Ask(new OpInfo { OpCode = operation, Int32_0 = number, S_0 = first, S_1 = second });

        // Null collections show that the reply reports no change, and the snapshots show that none
        // was stored.
        Assert.Equal((refusal, null, null), (reply.ReturnCode, reply.Equiments, reply.Items));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void ForgingPaysMaterialsThenCoinsAndShowsTheOneNewPiece()
    {
        var forged = client.Ask(OperationCode.EquipForge, BeltRecipe);
        string made = Assert.Single(forged.ViewItems!).S_0!;
        Assert.Equal((Belt, 0), (forged.Equiments![made].EquipmentId, forged.Equiments[made].Level));
        // The belt costs 40 coins (400 to 360) and 2 gems (3 to 1). The single gem left cannot pay
        // for a second belt, although the coins could.
        Assert.Equal((360, 1), (forged.Items![Inventory.Coins].Count, forged.Items[Gem].Count));

        Assert.Equal(ErrorCode.ItemNotEnough, client.Ask(OperationCode.EquipForge, BeltRecipe).ReturnCode);
        client = Stocked((Inventory.Coins, 39));
        Assert.Equal(ErrorCode.LackCoins, client.Ask(OperationCode.EquipForge, CoatRecipe).ReturnCode);
    }

    [Fact]
    public void AFullWarehouseRefusesTheForgeUntilAPieceIsDismantled()
    {
        // Four pieces plus two forged make six, which fills the warehouse. Dismantling one brings
        // it to five, and the next forge is accepted.
        Assert.Equal([ErrorCode.OK, ErrorCode.OK],
            new[] { 1, 2 }.Select(_ => client.Ask(OperationCode.EquipForge, CoatRecipe).ReturnCode));
        Assert.Equal(ErrorCode.WarehouseFull, client.Ask(OperationCode.EquipForge, CoatRecipe).ReturnCode);

        client.Ask(new OpInfo { OpCode = OperationCode.EquipSplit, S_0 = Loose });
        Assert.Equal(ErrorCode.OK, client.Ask(OperationCode.EquipForge, CoatRecipe).ReturnCode);
    }

    [Fact]
    public void EachUpgradeCostsItsLevelsBundleUntilTheLastLevel()
    {
        var upgrade = new OpInfo { OpCode = OperationCode.EquipUpgrade, S_0 = Mages };
        var first = client.Ask(upgrade);
        Assert.Equal((1, Mage), (first.Equiments![Mages].Level, first.Equiments[Mages].HeroId));
        // The first level costs 100 coins and a gem, the second the remaining 300 coins. The third
        // attempt is answered FullLevel although no coins are left, so the level is judged before
        // the price.
        Assert.Equal((300, 2), (first.Items![Inventory.Coins].Count, first.Items[Gem].Count));
        // The wearer is sent along with the upgraded piece, and no other hero is.
        Assert.Equal(Mage, Assert.Single(first.Heros!).Key);

        Assert.Equal(0, client.Ask(upgrade).Items![Inventory.Coins].Count);
        Assert.Equal(ErrorCode.FullLevel, client.Ask(upgrade).ReturnCode);
        Assert.Equal(ErrorCode.LackCoins, client.Ask(new OpInfo { OpCode = OperationCode.EquipUpgrade, S_0 = Spare }).ReturnCode);
    }

    [Fact]
    public void DismantlingDeletesThePieceAndGivesWhatItsKindYields()
    {
        var split = client.Ask(new OpInfo { OpCode = OperationCode.EquipSplit, S_0 = Spare });

        Assert.Equal(ObjectStatus.Deleted, split.Equiments![Spare].Status);
        // Items holds new totals, 3 + 3 gems and 400 + 10 coins, while ViewItems holds just the
        // gains.
        Assert.Equal((6, 410), (split.Items![Gem].Count, split.Items[Inventory.Coins].Count));
        Assert.Equal([(Gem, 3, OriginType.EquipSplit), (Inventory.Coins, 10, OriginType.EquipSplit)],
            split.ViewItems!.Select(shown => (shown.Id, shown.Count, shown.Origin)));
        Assert.DoesNotContain(Spare, client.Ask(OperationCode.Login).Equiments!.Keys);
    }

    [Fact]
    public void ABatchDismantlesTheUnwornPiecesOfTheKeyedQualitiesOnly()
    {
        // The keys are the qualities to dismantle; the values are 0 here. The worn belt and coat
        // must survive.
        var batch = client.Ask(new OpInfo { OpCode = OperationCode.EquipBatchSplit, DictI32 = new() { [0] = 0, [3] = 0 } });

        // Sorting first makes the check independent of dictionary order; reversed, it gives coat-1
        // and then badge-1.
        Assert.Equal([Spare, Loose], batch.Equiments!.Keys.Order(StringComparer.Ordinal).Reverse());
        Assert.All(batch.Equiments.Values, piece => Assert.Equal(ObjectStatus.Deleted, piece.Status));
        Assert.Equal([Knights, Mages], client.Ask(OperationCode.Login).Equiments!.Keys.Order(StringComparer.Ordinal));

        var before = Snapshot();
        var none = client.Ask(new OpInfo { OpCode = OperationCode.EquipBatchSplit, DictI32 = new() { [0] = 0 } });
        Assert.Equal((ErrorCode.NothingHappened, null, null), (none.ReturnCode, none.Equiments, none.Items));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Serializing the whole player makes any stored difference visible in one string comparison.
    /// </summary>
    string Snapshot() => System.Text.Json.JsonSerializer.Serialize(Load());

    /// <summary>
    /// Opens the database apart from the server, so it sees what has been written and not what the
    /// server merely holds in memory.
    /// </summary>
    Player Load()
    {
        using var database = Database.Open(Options.DataFolder);
        return new PlayerStore(database).Load(account)!;
    }
}
