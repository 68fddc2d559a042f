/*
 * Covers the friend panel on two levels. Its static rules for sorting, last login and search text
 * are called directly with small inputs, while the find form and the support missions are tested
 * on an open screen fed with replies. The mission test sends three replies in a row to the same
 * screen, so its later checks depend on the items made by the first one.
 */
namespace Zerith.Client.Tests;

public class FriendScreenTests : CampaignTest
{
    static ProtoFriend Friend(long id, FriendState state, long loginAt) =>
        new() { Id = id, Name = $"P{id}", State = state, LoginAt = loginAt };

    [Fact]
    public void The_lists_hold_one_state_each_latest_seen_first_keeping_the_mirrors_order_on_ties()
    {
        // Friends 1, 3 and 4 have login values 10, 30 and 10, so 3 leads and 1 stays ahead of 4 as
        // in the input. Player 5 has the latest login but is in another state and appears in
        // neither list.
        ProtoFriend[] mirror =
        [
            Friend(1, FriendState.Friend, 10), Friend(2, FriendState.Confirm, 50), Friend(3, FriendState.Friend, 30),
            Friend(4, FriendState.Friend, 10), Friend(5, FriendState.Request, 90),
        ];
        Assert.Equal([3L, 1L, 4L], FriendPanel.InState(mirror, FriendState.Friend).Select(friend => friend.Id));
        Assert.Equal([2L], FriendPanel.InState(mirror, FriendState.Confirm).Select(friend => friend.Id));
    }

    /// <summary>
    /// The largest unit that fits is used and the rest dropped: 2 hours 10 minutes gives 2 hours,
    /// and 72 hours give 3 days. Below one minute the count is raised to 1, so 30 seconds never
    /// read as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 80380006, 1)]
    [InlineData(0, 59, 0, 80380006, 59)]
    [InlineData(2, 10, 0, 80380007, 2)]
    [InlineData(72, 0, 0, 80380008, 3)]
    public void The_last_login_reads_in_days_hours_or_minutes(int hours, int minutes, int seconds, int word, int count) =>
        Assert.Equal((word, count), FriendPanel.LastSeenParts(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// Blanks inside the text go as well as those around it. " I D" becomes "ID", which occurs in
    /// the hint added below, and so counts as no input.
    /// </summary>
    [Theory]
    [InlineData(" 10 00 01 ", "100001")]
    [InlineData("   ", "")]
    [InlineData(" I D", "")]
    public void The_search_drops_blanks_and_finds_nothing_in_the_hint(string shown, string sent)
    {
        AddWord(80380013, "Type a player ID");
        Assert.Equal(sent, FriendPanel.SearchText(shown));
    }

    [Fact]
    public void A_find_reply_without_a_player_keeps_the_form_and_says_nobody_was_found()
    {
        // The tip panel must be open before the reply comes, as its label is where the message is
        // read.
        var tip = Open<TipsTextPanelMono>("TipsTextPanel");
        var friends = Open<FriendPanel>(FriendPanel.ScreenName);
        Tap(friends, "btn_find");
        Receive(new OpInfo { OpCode = OperationCode.FriendFind });
        Assert.Equal(Zer.inst.Word(80380033), TextOf(tip, "lbl_content"));
        Assert.Equal((true, false), (Find(friends, "myinfo").ActiveSelf, Find(friends, "findResult").ActiveSelf));
    }

    [Fact]
    public void A_shorter_reply_of_support_missions_hides_the_items_left_over_and_a_longer_one_shows_them_again()
    {
        var friends = Open<FriendPanel>(FriendPanel.ScreenName);
        Tap(friends, "btn_strike");
        var control = Find(friends, "supportMissionControl");
        // Mission 2 of 3 is cleared, which gives "1/3" and lights only the star at index 1 out of
        // five.
        Missions(3, cleared: 2);
        Until(() => control.ChildCount == 3);
        Assert.Equal("1/3", TextOf(friends, "lbl_progress"));
        Assert.Equal([false, true, false, false, false], Find(friends, "progressBar").Children.Select(star => star.ActiveSelf));

        Missions(1, cleared: 0);
        // The child count stays at three; unused items are switched off and kept for a longer
        // reply.
        Assert.Equal([true, false, false], control.Children.Select(item => item.ActiveSelf));
        Missions(2, cleared: 0);
        Assert.Equal([true, true, false], control.Children.Select(item => item.ActiveSelf));
        // The second entry of the position text, "30*-40", becomes x 30 and y -40.
        Assert.Equal(new Vector3(30, -40, 0), control.Children[1].LocalPosition);
    }

    /// <summary>
    /// Builds a reply with missions keyed from 1 to count. A cleared of 0 matches no key, so none
    /// is cleared. The position text has three places, which limits count to 3.
    /// </summary>
    static void Missions(int count, int cleared) => Receive(new OpInfo
    {
        OpCode = OperationCode.FriendChallenge,
        Int64_0 = PlayerId,
        FC = new ProtoFC
        {
            Position = "10*20|30*-40|50*60",
            Carnivals = Enumerable.Range(1, count).ToDictionary(key => key, key => new ProtoCarnival
            {
                Id = key, SectionId = 21400001, State = key == cleared ? CarnivalState.Clear : CarnivalState.Emergency,
            }),
        },
    });
}
