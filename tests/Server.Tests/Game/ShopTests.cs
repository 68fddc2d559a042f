/*
 * Checks what a player buys or is given through shops, boxes, a holiday sign-in, a paid card and a
 * recharge task. Much of it depends on dates, so the tests move the shared Clock and ask again,
 * instead of waiting. Real-money purchases go through Order and Settle, and the player's next Ping
 * collects them. Entries and States reduce replies to values that can be compared. Requests within
 * a test build on one another, so their order matters.
 */
using System.Text.RegularExpressions;
using Zerith.Server.Game;

using static Zerith.Server.Tests.Support.ShopWorld;

namespace Zerith.Server.Tests.Game;

public class ShopTests : ServerTest
{
    [Fact]
    public void APurchaseTakesThePriceOfEachAndIsRefusedPastItsLimitOrPurse()
    {
        var client = Play();
        var bought = client.Ask(OperationCode.Shopping, Store, 1, 2);

        // Two at 5 crystals each take 10 of the starting 30, and the record counts the 2 bought
        // against the limit.
        Assert.Equal((30 - 10, 4, 2),
            (bought.Items![Inventory.Crystals].Count, bought.Items[Gem].Count, bought.Shops![Store].Records![Priced]));
        // The first goods have a limit of 3 a day: 2 are bought already, so 2 more are too many,
        // while 0 and 100 are refused as input. The second goods sell once and are then used up.
        Assert.Equal([ErrorCode.PurchaseTimes, ErrorCode.Input, ErrorCode.Input, ErrorCode.OK, ErrorCode.PurchaseTimes],
            new[] { (1, 2), (1, 0), (1, 100), (2, 1), (2, 1) }.Select(
                ask => client.Ask(OperationCode.Shopping, Store, ask.Item1, ask.Item2).ReturnCode));
        // Neither the refusals nor the second goods took crystals, so the count stays at 30 - 10.
        Assert.Equal(20, client.Ask(OperationCode.Login).Items![Inventory.Crystals].Count);

        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, client.Ask(OperationCode.GetShops).Shops![Store].Records![Priced]);
        // With the limit reset, 3 at 5 crystals leave 5 of the 20. The third goods cost 1 each, so
        // 6 of them are one crystal too many.
        Assert.Equal([ErrorCode.OK, ErrorCode.LackCrystals],
            new[] { (1, 3), (3, 6) }.Select(ask => client.Ask(OperationCode.Shopping, Store, ask.Item1, ask.Item2).ReturnCode));
    }

    [Fact]
    public void ARefreshDrawsNewGoodsAtThePriceOfItsCountUntilNoneIsSet()
    {
        var client = Play();
        var first = client.Ask(OperationCode.GetShops).Shops![Bazaar];
        var refreshed = client.Ask(OperationCode.ShopRefresh, Bazaar);

        Assert.Equal((2, 0, DateTime.MinValue < first.ClosingDate), (first.Records!.Count, first.Times, true));
        // The first refresh costs 4 of the 30 crystals and raises the count to 1; no price is set
        // for a second, so the next request is refused.
        Assert.Equal((2, 1, 26),
            (refreshed.Shops![Bazaar].Records!.Count, refreshed.Shops[Bazaar].Times, refreshed.Items![Inventory.Crystals].Count));
        Assert.Equal(ErrorCode.RefreshError, client.Ask(OperationCode.ShopRefresh, Bazaar).ReturnCode);
        Assert.Equal(ErrorCode.Input, client.Ask(OperationCode.ShopRefresh, Store).ReturnCode);
        Assert.Equal([ErrorCode.Input, ErrorCode.OK],
            new[] { Crystals, Store }.Select(shop => client.Ask(OperationCode.Shopping, shop, 1, 1).ReturnCode));
    }

    [Fact]
    public void ATimeLimitedShopIsListedWithItsDatesAndSellsOnlyBetweenThem()
    {
        var client = Play();
        var shops = client.Ask(OperationCode.GetShops).Shops!;
        Assert.Equal((true, new DateTime(2030, 1, 1), new DateTime(2030, 1, 20, 23, 59, 0), false),
            (shops[Festival].IsTimeLimited, shops[Festival].OpeningDate, shops[Festival].ClosingDate,
                shops[Summons].IsTimeLimited));
        Assert.Equal(ErrorCode.OK, client.Ask(OperationCode.Shopping, Festival, 1, 1).ReturnCode);

        // The festival closes on 20 January at 23:59, so this moment just after midnight lies past
        // its end.
        Clock.Now = new DateTimeOffset(2030, 1, 21, 0, 0, 1, TimeSpan.Zero);
        Assert.Equal((false, false), (client.Ask(OperationCode.GetShops).Shops!.ContainsKey(Festival),
            client.Ask(OperationCode.GetShop4Box).Shops!.ContainsKey(Festival)));
        Assert.Equal(ErrorCode.GoodsOvertime, client.Ask(OperationCode.Shopping, Festival, 1, 1).ReturnCode);
    }

    [Fact]
    public void ABoxGivesANewHeroThenStarsThenItsStandInAndCostsOnlyItself()
    {
        var client = Play();
        // Three Mage boxes cost 1 crystal each, which leaves the 27 checked below; opening them
        // must take no more.
        client.Ask(OperationCode.Shopping, Store, 3, 3);
        // ToList sends the three requests here, once and in order, because the later checks read
        // the replies by position.
        var shown = new[] { 1, 1, 1 }.Select(_ => client.Ask(OperationCode.OpenBox, MageBox, 1)).ToList();

        Assert.Equal([(Mage, 1, OriginType.HeroStarUp), (Staff, 1, OriginType.Box)], Entries(shown[0]));
        Assert.Equal([(Mage, 2, OriginType.HeroStarUp), (Staff, 1, OriginType.Box)], Entries(shown[1]));
        // Star 2 is the top, so the third box gives 4 batteries in place of another Mage and
        // Staff.
        Assert.Equal([(Battery, 4, OriginType.Box)], Entries(shown[2]));
        Assert.Equal((0, 27, 2), (shown[2].Items![MageBox].Count,
            client.Ask(OperationCode.Login).Items![Inventory.Crystals].Count, shown[1].Heros![Mage].Star));
        // A count of 5 is accepted but exceeds the boxes held, while 2 is refused as a count. A
        // Gem is no box at all.
        Assert.Equal([ErrorCode.ItemNotEnough, ErrorCode.Input, ErrorCode.Input],
            new[] { (KnightBox, 5), (KnightBox, 2), (Gem, 1) }.Select(
                ask => client.Ask(OperationCode.OpenBox, ask.Item1, ask.Item2).ReturnCode));
        Assert.Equal([(Knight, 2, OriginType.HeroStarUp), (Sword, 1, OriginType.Box)],
            Entries(client.Ask(OperationCode.OpenBox, KnightBox, 1)));
    }

    [Fact]
    public void TheRatesPageStatesTheChancesOfTheTablesThatTheBoxesDrawFromAndWhatADuplicateComesAs()
    {
        string page = Get($"/shop/rates?shop={Summons}&lang=en");
        // Matches come in page order, and the two chances add up to 100%.
        Assert.Equal(["25%", "75%"], Regex.Matches(page, @"[\d.]+%").Select(match => match.Value));
        Assert.Contains(" × 2 — 75%</li>", page);
        Assert.Contains("<p>A hero at the top star comes as 4.</p>", page);
    }

    [Fact]
    public void AHolidaySignInTakesOneDayForEachDayOfItsDates()
    {
        var client = Play();
        // State 2 is a day that can be taken, 0 one not yet reached, and 4 below one already
        // taken.
        Assert.Equal(new() { [Lantern1] = 2, [Lantern2] = 0 }, States(client.Ask(OperationCode.GetActivities), SignInDays));
        Assert.Equal(
            new() { [Lantern1] = 4, [Lantern2] = 0 }, States(client.Ask(OperationCode.SignInHolidays, Lantern1), SignInDays));
        // Taking the first day does not open the second on the same date. A sign-in day cannot be
        // claimed through the operation for sub-rewards either.
        Assert.Equal([ErrorCode.RewardIsReceived, ErrorCode.NotReached, ErrorCode.Input],
            new[] { (OperationCode.SignInHolidays, Lantern1), (OperationCode.SignInHolidays, Lantern2),
                (OperationCode.GetActivitySubReward, Lantern2) }
                .Select(ask => client.Ask(ask.Item1, ask.Item2).ReturnCode));

        Clock.Now = new DateTimeOffset(2030, 1, 21, 0, 0, 1, TimeSpan.Zero);
        Assert.Equal(ErrorCode.NotReached, client.Ask(OperationCode.SignInHolidays, Lantern2).ReturnCode);
        Assert.Equal(ObjectStatus.Deleted, client.Ask(OperationCode.GetActivities).Activities![SignInDays].Status);
    }

    [Fact]
    public void ACardGivesItsBonusAtOnceAndItsCrystalsOnEachDayOfItsPeriod()
    {
        var (guest, client) = (Guest(), Play());
        Settle(Order(guest.UserId, guest.Token, Card));
        var credit = client.Ask(OperationCode.Ping);
        // The starting 30 crystals, the bonus of 50 at once, and 10 for the first day.
        Assert.Equal(
            (30 + 50 + 10, new DateTime(2030, 1, 9)), (credit.Items![Inventory.Crystals].Count, credit.Charges![Card].Timeout));

        // The next day adds 10 more, from 90 to 100, and the day after adds nothing because the
        // period has ended.
        Assert.Equal([100, 100], new[] { 0, 1 }.Select(_ => CrystalsNextDay()));
        Assert.Null(Play().Ask(OperationCode.Ping).Items);
    }

    [Fact]
    public void ARechargeTaskCountsTheCrystalsBoughtBetweenTheActivitysDatesAndIsClaimedOnce()
    {
        var (guest, client) = (Guest(), Play());
        Assert.Equal(new() { [Task60] = 0, [Task200] = 0 }, States(client.Ask(OperationCode.GetActivities), Tasks));
        Assert.Equal(ErrorCode.NotReached, client.Ask(OperationCode.GetActivitySubReward, Task60).ReturnCode);

        Settle(Order(guest.UserId, guest.Token, Offer));
        // The settled order reaches the player with this request, so it must come before the
        // activities are read.
        client.Ask(OperationCode.Ping);
        var activity = client.Ask(OperationCode.GetActivities).Activities![Tasks];
        Assert.Equal(60, activity.I640);
        // The 60 crystals bought complete the first task, which can now be claimed (2); the task
        // of 200 moves from 0 to 1 but still refuses its reward.
        Assert.Equal(new() { [Task60] = 2, [Task200] = 1 }, States(activity));
        Assert.Equal(5, client.Ask(OperationCode.GetActivitySubReward, Task60).Items![Gem].Count);
        Assert.Equal([ErrorCode.RewardIsReceived, ErrorCode.NotReached, ErrorCode.Input],
            new[] { (OperationCode.GetActivitySubReward, Task60), (OperationCode.GetActivitySubReward, Task200),
                (OperationCode.SignInHolidays, Task60) }
                .Select(ask => client.Ask(ask.Item1, ask.Item2).ReturnCode));
    }

    /// <summary>
    /// Moves the clock on each call, so the number of calls is the number of days passed.
    /// </summary>
    int CrystalsNextDay()
    {
        Clock.Now += TimeSpan.FromDays(1);
        return Play().Ask(OperationCode.Login).Items![Inventory.Crystals].Count;
    }

    static List<(int, int, OriginType)> Entries(OpInfo reply) =>
        [.. reply.ViewItems!.Select(item => (item.Id, item.Count, item.Origin))];

    static Dictionary<int, int> States(OpInfo reply, int activity) => States(reply.Activities![activity]);

    static Dictionary<int, int> States(ProtoActivity activity) =>
        activity.Data!.ToDictionary(entry => entry.Key, entry => entry.Value.State);
}
