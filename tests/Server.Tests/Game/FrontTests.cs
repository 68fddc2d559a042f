/*
 * Tests the features around the battles: mail, names, head icons, gift codes, tasks and problem
 * reports. Nearly all of them go through one signed-in client, with Win playing a stage to trigger
 * mails, ticker lines and task progress, and small helpers wrapping the other requests. Problem
 * reports instead arrive as posted forms and are read back from the database. Tests that need a
 * second player or a new day call Play again.
 */
using Zerith.Server.Game;
using Zerith.Server.Storage;

namespace Zerith.Server.Tests.Game;

public class FrontTests : ServerTest
{
    readonly GameClient client;

    public FrontTests() => client = Play();

    [Fact]
    public void MailsComeOnceAndAreClaimedOneByOneOrAllTogether()
    {
        var mails = client.Ask(OperationCode.Login).Mails!;
        Assert.Equal([Mailbox.WelcomeTemplate, Mailbox.WeeklyTemplate], mails.Values.Select(mail => mail.TemplateId));
        Assert.Equal("2030-01-07 09:00:00", mails.Values.First().CreateAt);
        string welcome = mails.Keys.First();

        var claim = Claim(welcome);
        Assert.Equal(ObjectStatus.Deleted, claim.Mails![welcome].Status);
        Assert.Equal((Portrait, 1, OriginType.Mail), Shown(claim));
        Assert.Equal(ErrorCode.NotExist, Claim(welcome).ReturnCode);

        // The two remaining gifts of batteries add up to 3; the same claim made again finds
        // nothing left.
        Assert.Equal(1 + 2, Claim("").Items![Battery].Count);
        Assert.Equal(ErrorCode.NothingHappened, Claim("").ReturnCode);
        Assert.Empty(client.Ask(OperationCode.Login).Mails ?? []);

        Clock.Now += TimeSpan.FromDays(7);
        // A week later the weekly mail comes again and the welcome mail does not.
        Assert.Equal(Mailbox.WeeklyTemplate, Assert.Single(Play().Ask(OperationCode.Login).Mails!).Value.TemplateId);
    }

    [Fact]
    public void ClearingAChapterSendsItsMailAndTellsTheTicker()
    {
        // The login comes first so that its own mails do not mix with the chapter's mail checked
        // below.
        client.Ask(OperationCode.Login);
        Assert.Null(Win(Stage1).Msgs);
        var cleared = Win(Stage2);

        Assert.Equal(Mailbox.ChapterTemplate, Assert.Single(cleared.Mails!).Value.TemplateId);
        var line = Assert.Single(cleared.Msgs!);
        Assert.Equal((1, Mailbox.ChapterClearedWord, Chapter1, "Captain"), (line.Type, line.I320, line.I321, line.S0));
        // Winning the final stage again sends no second mail.
        Assert.Null(Win(Stage2).Mails);
    }

    [Fact]
    public void NamesAreCheckedUniqueAndFreeOnlyTheFirstTime()
    {
        var other = Play("other");
        Assert.Equal(ErrorCode.OK, Rename(other, "Nightjar").ReturnCode);

        // The refused names are blank, 13 characters long, or contain markup, a reserved word or a
        // line break; Captain is the name the ticker gives a player who has not chosen one.
        Assert.All(new[] { "", "   ", "ThirteenChars", "<b>Bold</b>", "TheAdmin", "Captain", "Line\nBreak" },
            name => Assert.Equal(ErrorCode.NickNameIsInvaild, Rename(client, name).ReturnCode));
        // Uniqueness ignores case, so this collides with Nightjar.
        Assert.Equal(ErrorCode.NickNameExists, Rename(client, "nightJAR").ReturnCode);

        var free = Rename(client, " Wren ");
        // Null Items means nothing was paid, so the refused attempts above did not use up the free
        // change. The surrounding spaces are trimmed.
        Assert.Equal((ErrorCode.OK, null), (free.ReturnCode, free.Items));
        Assert.Equal("Wren", client.Ask(OperationCode.Login).User!.Name);

        // A new player holds 30 crystals, and the second name costs 50.
        Assert.Equal(ErrorCode.LackCrystals, Rename(client, "Robin").ReturnCode);
        // The failed change to Robin leaves Wren taken.
        Assert.Equal(ErrorCode.NickNameExists, Rename(Play("third"), "Wren").ReturnCode);
    }

    [Fact]
    public void OnlyAnOwnedHeadIconCanBeWorn()
    {
        var mails = client.Ask(OperationCode.Login).Mails!;
        Assert.Equal(ErrorCode.AvatarIsLock, client.Ask(OperationCode.SetHeadIcon, Portrait).ReturnCode);
        // A gem is an item but no head icon, and it gets the same refusal.
        Assert.Equal(ErrorCode.AvatarIsLock, client.Ask(OperationCode.SetHeadIcon, Gem).ReturnCode);

        Claim(mails.Keys.First());
        Assert.Equal(ErrorCode.OK, client.Ask(OperationCode.SetHeadIcon, Portrait).ReturnCode);
        Assert.Equal(Portrait, client.Ask(OperationCode.Login).User!.HeadIcon);
    }

    [Fact]
    public void AGiftCodeGivesItsItemsOncePerPlayer()
    {
        // One extra letter makes the code unknown, while a leading space and lower case do no
        // harm. Use is recorded per player, so another player can still redeem it.
        Assert.Equal(ErrorCode.ActivationCodeNone, Redeem(client, "LANTERNS").ReturnCode);
        var gift = Redeem(client, " lantern");
        Assert.Equal((ErrorCode.OK, 5, null), (gift.ReturnCode, gift.Items![Gem].Count, gift.ViewItems));
        Assert.Equal(ErrorCode.ActivationCodeUsed, Redeem(client, GiftCode).ReturnCode);
        Assert.Equal(ErrorCode.OK, Redeem(Play("other"), GiftCode).ReturnCode);
    }

    [Fact]
    public void TasksCountWhatThePlayerDoesAndOpenTheirFollowUps()
    {
        var quests = client.Ask(OperationCode.Login).Quests!;
        Assert.Equal([DailyWins, FirstStage], quests.Keys.Order());
        Assert.Equal(ErrorCode.NotReached, client.Ask(OperationCode.QuestGetReward, FirstStage).ReturnCode);

        var win = Win(Stage1);
        // One win advances both tasks, since each counts it separately.
        Assert.All(new[] { DailyWins, FirstStage }, id => Assert.Equal((1, QuestState.Finished),
            (win.Quests![id].Process, win.Quests[id].State)));

        var claim = client.Ask(OperationCode.QuestGetReward, FirstStage);
        Assert.Equal(QuestState.Received, claim.Quests![FirstStage].State);
        // The follow-up appears once the first reward is claimed and starts at 0; winning Stage2
        // then finishes it.
        Assert.Equal((0, QuestState.InProcess), (claim.Quests[FirstChapter].Process, claim.Quests[FirstChapter].State));
        Assert.Equal((Battery, 1, OriginType.Quest), Shown(claim));
        Assert.Equal(ErrorCode.RewardIsReceived, client.Ask(OperationCode.QuestGetReward, FirstStage).ReturnCode);
        Assert.Equal(QuestState.Finished, Win(Stage2).Quests![FirstChapter].State);

        // A new day sets the finished daily task back to 0.
        Clock.Now += TimeSpan.FromDays(1);
        var daily = Play().Ask(OperationCode.Login).Quests![DailyWins];
        Assert.Equal((0, QuestState.InProcess), (daily.Process, daily.State));
    }

    [Fact]
    public void AProblemReportIsStoredAndItsSizeBounded()
    {
        // PostSigned adds a valid signature; the forged report further down uses plain Post with a
        // made-up one.
        string Report(string bug) => PostSigned(ServerConst.API_Mail, ("nonce", "1"), ("playerid", "7"), ("bug", bug),
            ("device", "desk"), ("version", "1.0"), ("asset", "3"));

        Assert.Equal("0", Report("  The map froze after stage 2.  "));
        Assert.Equal("80250026", Report(" \n "));
        Assert.Equal("80926001", Report(new string('x', 1001)));
        Assert.Equal($"{(int)ErrorCode.OpFault}", Post(ServerConst.API_Mail, ("bug", "forged"), ("sign", "x")));
        using var database = Database.Open(Options.DataFolder);
        // Single proves that the blank, overlong and forged reports were not stored, and the text
        // shows that the accepted one was trimmed.
        Assert.Equal("The map froze after stage 2.", Assert.Single(new ReportStore(database, Clock).Newest(10)).Bug);
    }

    OpInfo Claim(string mail) => client.Ask(new OpInfo { OpCode = OperationCode.MailGetReward, S_0 = mail });

    static OpInfo Rename(GameClient player, string name) =>
        player.Ask(new OpInfo { OpCode = OperationCode.SetNickName, S_0 = name });

    static OpInfo Redeem(GameClient player, string code) =>
        player.Ask(new OpInfo { OpCode = OperationCode.GetGiftByCode, S_0 = code });

    /// <summary>
    /// The pattern "is var" matches whatever it is given and serves to name the item inside one
    /// expression; Single fails unless there is exactly one.
    /// </summary>
    static (int, int, OriginType) Shown(OpInfo reply) => Assert.Single(reply.ViewItems!) is var item
        ? (item.Id, item.Count, item.Origin)
        : default;

    /// <summary>
    /// Opens a battle and closes it as won. The closing reply is returned because it carries the
    /// quests, mails and messages the win caused.
    /// </summary>
    OpInfo Win(int stage)
    {
        client.Ask(OperationCode.CreateBattle, Chapter1, stage);
        return client.Ask(new OpInfo { OpCode = OperationCode.CloseBattle, BattleReslut = new() { State = true } });
    }
}
