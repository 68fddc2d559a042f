/*
 * Follows friendships between players and the support missions that friends may clear for each
 * other. The constructor signs in two players, ann and bea, whose ids the tests pass through
 * About; Befriend then takes them from request to friendship. Most checks look at both sides,
 * because one player's action must also show in the other's next login or refusal. The support
 * test relies on befriending first and on moving Clock to reach a new day.
 */
using static Zerith.Server.Tests.Support.ArenaWorld;

namespace Zerith.Server.Tests.Game;

public class FriendTests : ServerTest
{
    readonly GameClient ann, bea;
    readonly long annId, beaId;

    public FriendTests()
    {
        (ann, bea) = (Play("ann"), Play("bea"));
        (annId, beaId) = (IdOf(ann), IdOf(bea));
    }

    static long IdOf(GameClient client) => client.Ask(OperationCode.Login).User!.Id;

    /// <summary>
    /// The other player's id travels in Int64_0 and a mission's slot in Int32_0, which stays 0 for
    /// operations that name no slot.
    /// </summary>
    static OpInfo About(GameClient client, OperationCode operation, long id, int slot = 0) =>
        client.Ask(new OpInfo { OpCode = operation, Int64_0 = id, Int32_0 = slot });

    /// <summary>
    /// Ann must ask before bea can agree, and each assertion reads the state as the acting player
    /// sees it.
    /// </summary>
    void Befriend()
    {
        Assert.Equal(FriendState.Request, About(ann, OperationCode.FriendRequest, beaId).Friends![beaId].State);
        Assert.Equal(FriendState.Friend, About(bea, OperationCode.FriendAgree, annId).Friends![annId].State);
    }

    [Fact]
    public void TwoPlayersFindAndBefriendEachOtherAndEitherEndsIt()
    {
        // The spaces around the id are ignored, and the player found is marked Temp since no
        // request exists yet.
        var found = ann.Ask(new OpInfo { OpCode = OperationCode.FriendFind, S_0 = $" {beaId} " }).Friends!;
        Assert.Equal((beaId, FriendState.Temp), (Assert.Single(found).Key, found[beaId].State));
        Assert.Equal([beaId], ann.Ask(OperationCode.FriendRecommend).Friends!.Keys);

        Befriend();
        var seen = bea.Ask(OperationCode.Login).Friends![annId];
        Assert.Equal((FriendState.Friend, Clock.Now.DateTime.Ticks), (seen.State, seen.LoginAt));
        // Bea was the one recommendation, and as a friend she is no longer offered.
        Assert.Null(ann.Ask(OperationCode.FriendRecommend).Friends);

        Assert.Equal(ObjectStatus.Deleted, About(bea, OperationCode.FriendDelete, annId).Friends![annId].Status);
        Assert.Null(ann.Ask(OperationCode.Login).Friends);
    }

    [Fact]
    public void RequestsAreRefusedForNobodyOneselfAndTwiceAndARejectionEndsThem()
    {
        // Text that is no number, an unknown id, oneself and a request nobody made are all refused
        // with the same code.
        Assert.Equal(ErrorCode.NoPlayer, ann.Ask(new OpInfo { OpCode = OperationCode.FriendFind, S_0 = "12x" }).ReturnCode);
        Assert.Equal(ErrorCode.NoPlayer, ann.Ask(new OpInfo { OpCode = OperationCode.FriendFind, S_0 = "999" }).ReturnCode);
        Assert.Equal(ErrorCode.NoPlayer, About(ann, OperationCode.FriendRequest, annId).ReturnCode);
        Assert.Equal(ErrorCode.NoPlayer, About(ann, OperationCode.FriendAgree, beaId).ReturnCode);

        Assert.Equal(ErrorCode.OK, About(ann, OperationCode.FriendRequest, beaId).ReturnCode);
        Assert.Equal(FriendState.Confirm, bea.Ask(OperationCode.Login).Friends![annId].State);
        // While the request is pending, its receiver cannot delete it and its sender cannot reject
        // it. The receiver's rejection removes it for both, and Befriend below shows that asking
        // again is allowed.
        Assert.Equal(ErrorCode.NoPlayer, About(bea, OperationCode.FriendDelete, annId).ReturnCode);
        Assert.Equal(ErrorCode.NoPlayer, About(ann, OperationCode.FriendReject, beaId).ReturnCode);
        Assert.Equal(ObjectStatus.Deleted, About(bea, OperationCode.FriendReject, annId).Friends![annId].Status);
        Assert.Null(ann.Ask(OperationCode.Login).Friends);

        Befriend();
        Assert.Equal(ErrorCode.IsAlreadyAFriend, About(ann, OperationCode.FriendRequest, beaId).ReturnCode);
    }

    [Fact]
    public void NeitherSideMayGoPastTheFriendLimit()
    {
        var (cat, dan, eve) = (Play("cat"), Play("dan"), Play("eve"));
        var (catId, danId, eveId) = (IdOf(cat), IdOf(dan), IdOf(eve));
        // These requests are placed while ann still has room. Bea and cat then fill her list of
        // two, so accepting dan fails as her own limit, and eve's acceptance fails as the limit of
        // the other side.
        About(ann, OperationCode.FriendRequest, eveId);
        About(dan, OperationCode.FriendRequest, annId);
        Befriend();
        About(cat, OperationCode.FriendRequest, annId);
        Assert.Equal(ErrorCode.OK, About(ann, OperationCode.FriendAgree, catId).ReturnCode);

        Assert.Equal(ErrorCode.FriendLimit, About(ann, OperationCode.FriendAgree, danId).ReturnCode);
        Assert.Equal(ErrorCode.TheFriendLimit, About(eve, OperationCode.FriendAgree, annId).ReturnCode);
    }

    [Fact]
    public void AFriendClearsOneSupportMissionADayAndTheOwnerSeesWho()
    {
        var own = About(ann, OperationCode.FriendChallenge, annId);
        Assert.Equal((annId, "10*20|30*-40"), (own.Int64_0, own.FC!.Position));
        Assert.Equal(
            [(1, SupportStageA), (2, SupportStageB)], own.FC.Carnivals!.Select(entry => (entry.Key, entry.Value.SectionId)));
        // Before the friendship, the owner's missions can be neither seen nor played.
        Assert.Equal(ErrorCode.NoPlayer, About(bea, OperationCode.FriendChallenge, annId).ReturnCode);
        Assert.Equal(ErrorCode.NoPlayer, About(bea, OperationCode.CreateBattle4FC, annId, slot: 1).ReturnCode);

        Befriend();
        Assert.Equal(ErrorCode.OK, About(bea, OperationCode.CreateBattle4FC, annId, slot: 1).ReturnCode);
        var won =
            bea.Ask(new OpInfo { OpCode = OperationCode.CloseBattle, BattleReslut = new ProtoBattleResult { State = true } });
        Assert.Equal((1, 7), (won.DictI32![(int)VaryType.FCTimes], won.DictI32[(int)VaryType.Coins]));

        var cleared = About(ann, OperationCode.FriendChallenge, annId).FC!.Carnivals![1];
        Assert.Equal((CarnivalState.Clear, beaId), (cleared.State, cleared.FriendId));
        // Slot 2 has not been cleared, but bea has spent her one support of the day, so the
        // refusal is about her and not the slot.
        Assert.Equal(ErrorCode.SupportOnce, About(bea, OperationCode.CreateBattle4FC, annId, slot: 2).ReturnCode);

        Clock.Now = Clock.Now.AddDays(1);
        // The new day reopens the mission she cleared and gives her another support.
        Assert.Equal(CarnivalState.Emergency, About(bea, OperationCode.FriendChallenge, annId).FC!.Carnivals![1].State);
        Assert.Equal(ErrorCode.OK, About(bea, OperationCode.CreateBattle4FC, annId, slot: 2).ReturnCode);
    }
}
