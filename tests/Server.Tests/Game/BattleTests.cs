/*
 * Tests battles on stages and what hangs on them: rewards, stars, energy, chapters, boxes and
 * teams. Each case gets a new player from the constructor and speaks to the server through that
 * client. Win opens a battle and closes it as won, while Close alone also covers results that no
 * open battle stands behind. The tests build on what earlier calls left on the server, so the
 * order of the calls within each is part of the test.
 */
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Game;

public class BattleTests : ServerTest
{
    readonly GameClient client;

    public BattleTests() => client = Play();

    [Fact]
    public void ANewPlayerGetsTheGiftsATeamAndTheFirstStage()
    {
        var state = client.Ask(OperationCode.Login);

        // Assert.Single also makes sure that there is just one hero.
        Assert.Equal((1, Sword), (state.User!.Level, Assert.Single(state.Heros!).Value.Weapon));
        Assert.Equal((Knight, 20), (state.Teams![Team].Hero1, state.Items![Inventory.Energy].Count));
        Assert.Equal([Sword], state.Weapons!.Keys);
        Assert.Equal([Chapter1, Chapter2], state.Chapters!.Keys);
        // In this dictionary 0 marks a stage that is open but not won and 1 a won one; a closed
        // stage is missing.
        Assert.Equal(new() { [Stage1] = 0 }, state.DictI32);
        Assert.Equal(Clock.Now.DateTime, state.Time);
    }

    [Fact]
    public void AFirstWinPaysLevelsRecruitsAndOpensTheNextStage()
    {
        // The battle costs 6 of the 20 energy, and is paid for when it opens, not when it closes.
        Assert.Equal(14, client.Ask(OperationCode.CreateBattle, Chapter1, Stage1).Items![Inventory.Energy].Count);
        // 999 is no challenge of the stage. It must earn no star, so only the one for ChallengeB
        // is expected below.
        var win = Close(won: true, ChallengeB, 999);

        Assert.Null(win.User);
        // Of the 120 experience gained, 100 pays for level 2 and 20 is left over.
        Assert.Equal([50, 120, 20, 2, 1],
            new[] { VaryType.Coins, VaryType.ExpAdded, VaryType.Exp, VaryType.Level, VaryType.PlayerLevelChange }
            .Select(key => win.DictI32![(int)key]));
        Assert.Equal((1, 0, false), (win.DictI32![Stage1], win.DictI32[Stage2], win.DictI32.ContainsKey(Stage3)));
        Assert.Equal(
            (14 + 5, 50, 2), (win.Items![Inventory.Energy].Count, win.Items[Inventory.Coins].Count, win.Items[Gem].Count));
        Assert.Equal((2, 0), (win.Heros![Knight].Level, win.Heros[Knight].Exp));
        Assert.Equal((2, 5), (win.Weapons![Sword].Level, win.Weapons[Sword].Exp));
        Assert.Equal((StarState.Start2, 1), (win.Sections![Stage1].StarStatus, win.Chapters![Chapter1].Progress));
        Assert.Equal([(Mage, OriginType.HeroStarUp), (Staff, OriginType.Battle), (Gem, OriginType.Battle)],
            win.ViewItems!.Select(shown => (shown.Id, shown.Origin)));
    }

    [Fact]
    public void ALaterWinKeepsEarlierStarsAndRepeatsNoFirstReward()
    {
        Win(Stage1, ChallengeB);
        var again = Win(Stage1, ChallengeA);

        // The second win met only ChallengeA, so the star for ChallengeB must come from the first.
        Assert.Equal(StarState.Start1 | StarState.Start2, again.Sections![Stage1].StarStatus);
        // The hero and the staff of the first win are not given again; the gem is.
        Assert.Equal([Gem], again.ViewItems!.Select(shown => shown.Id));
        Assert.Equal([Knight], again.Heros!.Keys);
    }

    [Fact]
    public void OnlyAWonOpenBattleEarnsAnything()
    {
        // No battle has been opened yet, so there is nothing to win.
        Assert.Equal(ErrorCode.NothingHappened, Close(won: true).ReturnCode);
        client.Ask(OperationCode.CreateBattle, Chapter1, Stage1);
        Assert.False(Close(won: false).BattleReslut!.State);
        // The loss closed the battle, so a win reported after it comes too late.
        Assert.Equal(ErrorCode.NothingHappened, Close(won: true).ReturnCode);

        Assert.DoesNotContain(Inventory.Coins, client.Ask(OperationCode.Login).Items!.Keys);
        Assert.Null(client.Ask(OperationCode.GetSections, Chapter1).Sections);
    }

    /// <summary>
    /// Stage2 waits for a win on Stage1, and Stage3 for its chapter to open. Stage3 belongs to
    /// Chapter2, so asking for it in Chapter1 names a stage that doesn't exist, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(Chapter1, Stage2, ErrorCode.ChapterIsLocked)]
    [InlineData(Chapter2, Stage3, ErrorCode.ChapterIsLocked)]
    [InlineData(Chapter1, Stage3, ErrorCode.SectionNotExists)]
    [InlineData(0, 0, ErrorCode.SectionNotExists)]
    public void AStageThatIsNotOpenIsRefused(int chapter, int stage, ErrorCode refusal) =>
        Assert.Equal(refusal, client.Ask(OperationCode.CreateBattle, chapter, stage).ReturnCode);

    [Fact]
    public void WithoutEnergyARefillIsOfferedOnlyWhileOneIsAffordable()
    {
        // At 6 a battle the energy goes 20, 14, 8, 2, and the fourth battle is refused.
        Assert.Equal(ErrorCode.AddEnergy, FightUntilRefused());
        Assert.Equal(2 + 15, client.Ask(OperationCode.ChargeEnergy, Battery).Items![Inventory.Energy].Count);
        // Without an item the refill is paid in crystals, which this uses up. With the battery
        // gone too, the next refusal offers no refill.
        Assert.Equal(0, client.Ask(OperationCode.ChargeEnergy).Items![Inventory.Crystals].Count);
        Assert.Equal(ErrorCode.LackEnergy, FightUntilRefused());

        // 0 pays in crystals, of which none are left; the battery is spent; and a gem is no means
        // of payment.
        Assert.Equal([ErrorCode.LackCrystals, ErrorCode.ItemNotEnough, ErrorCode.Input],
            new[] { 0, Battery, Gem }.Select(payment => client.Ask(OperationCode.ChargeEnergy, payment).ReturnCode));
    }

    [Fact]
    public void EnergyRecoversUpToItsCapAlsoWhileTheServerIsOff()
    {
        // A full bar saves up no time: it counts from the battle that takes it from full.
        Clock.Now += TimeSpan.FromHours(1);
        client.Ask(OperationCode.Ping);
        client.Ask(OperationCode.CreateBattle, Chapter1, Stage1);

        // One point returns every 300 seconds. After 299 there are still 14, after 450 in all 15
        // and after 600 it is 16. A clock set back by 9000 takes nothing away, and the last step
        // fills the bar, which stops at 20.
        Assert.Equal([14, 15, 16, 16, 20], new[] { 299, 151, 150, -9000, 90_000 }.Select(seconds =>
        {
            Clock.Now += TimeSpan.FromSeconds(seconds);
            // The server is started anew at each step, so the time must be reckoned from what was
            // stored.
            Restart();
            return Play().Ask(OperationCode.Login).Items![Inventory.Energy].Count;
        }));
    }

    [Fact]
    public void ClearingAChapterOpensTheNextAndItsBoxesOpenOnce()
    {
        Win(Stage1, ChallengeA, ChallengeB);
        // The stars of one stage, even with both challenges met, are too few for this box.
        Assert.Equal(ErrorCode.StarNotEnough, OpenBox(1).ReturnCode);
        Assert.Equal(0, Win(Stage2, ChallengeA).DictI32![Stage3]);

        var box = OpenBox(1);
        // Boxes are counted from 0, so index 1 is Box2.
        Assert.Equal(BoxState.Box2, box.Chapters![Chapter1].BoxStatus);
        // S_0 of the shown item is the key under which the new piece is found among the equipment.
        Assert.Equal(Ring, box.Equiments![Assert.Single(box.ViewItems!).S_0!].EquipmentId);
        Assert.Equal([ErrorCode.RewardIsReceived, ErrorCode.RewardNotExists, ErrorCode.RewardNotExists],
            new[] { 1, 2, -1 }.Select(index => OpenBox(index).ReturnCode));

        var sections = client.Ask(OperationCode.GetSections, Chapter1);
        Assert.Equal((Chapter1, 2), (sections.Int32_0, sections.Sections!.Count));
    }

    /// <summary>
    /// The player owns only the knight. Either place may stay empty, but not both, and a hero can't
    /// fill two.
    /// </summary>
    [Theory]
    [InlineData(Team, 0, Knight, ErrorCode.OK)]
    [InlineData(Team, Knight, Mage, ErrorCode.HeroNotExists)]
    [InlineData(Team, Knight, Knight, ErrorCode.CannotRepeat)]
    [InlineData(Team, 0, 0, ErrorCode.SelectHero)]
    [InlineData(77, Knight, 0, ErrorCode.TeamNotExists)]
    public void ATeamHoldsOwnHeroesOnceEach(int team, int first, int second, ErrorCode result)
    {
        Assert.Equal(result, client.Ask(OperationCode.SaveTeam, team, first, second).ReturnCode);
        // A refused team must not be saved in part: the second place stays empty.
        Assert.Equal(result == ErrorCode.OK ? Knight : 0, client.Ask(OperationCode.Login).Teams![Team].Hero2);
    }

    OpInfo OpenBox(int index) => client.Ask(OperationCode.GetChapterBoxReward, Chapter1, index);

    OpInfo Close(bool won, params int[] challenges) => client.Ask(new OpInfo
    {
        OpCode = OperationCode.CloseBattle,
        BattleReslut = new() { State = won, ChallengeIdList = [.. challenges] },
    });

    /// <summary>
    /// Returns the answer to the close; a refusal to open the battle shows only through it.
    /// </summary>
    OpInfo Win(int stage, params int[] challenges)
    {
        client.Ask(OperationCode.CreateBattle, Chapter1, stage);
        return Close(won: true, challenges);
    }

    /// <summary>
    /// The sequence is lazy, so First stops asking at the first refusal. Twenty battles without one
    /// make it throw.
    /// </summary>
    ErrorCode FightUntilRefused() => Enumerable.Range(0, 20)
        .Select(_ => client.Ask(OperationCode.CreateBattle, Chapter1, Stage1).ReturnCode).First(code => code != ErrorCode.OK);
}
