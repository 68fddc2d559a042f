/*
 * Opens the problem report form on a headless host with a fake network and checks one full
 * exchange. A blank text comes first and must be refused without a request, then a real text is
 * sent and the row's reply decides what follows. The outcome is read in three places: the tips
 * recorded since before the form opened, the open panel, and the time kept in the preferences.
 */
namespace Zerith.Client.Tests;

public sealed class ProblemReportTests() : ScreenTest(new HeadlessHost
{
    Network = new FakeNetwork(),
    Settings = new Dictionary<string, string> { ["AccountServer"] = FakeNetwork.Origin, ["SigningSalt"] = "salt" },
})
{
    const int Blank = 80250026, Failed = 80250027, Thanks = 80250028, TooLong = 80926001;

    FakeNetwork Network => (FakeNetwork)Host.Network;

    // A reply of 0 accepts the report; another number is the word that says why not; anything else is ignored.
    [Theory]
    [InlineData("0", Thanks, false, true)]
    [InlineData("80926001", TooLong, true, false)]
    [InlineData("", 0, true, false)]
    [InlineData(null, Failed, true, false)]
    public void A_report_is_sent_trimmed_and_its_reply_decides_whether_the_form_closes_and_the_next_must_wait(
        string? reply, int tip, bool staysOpen, bool isTimed)
    {
        // With a null reply no answer is registered, which makes the transfer itself fail; an
        // empty string is still an answer.
        if (reply is not null)
            Network.Answer(ServerConst.API_Mail, reply);
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var form = Open<QuestionPanelMono>("QuestionPanel");
        var field = Find(form, "inp_regid").GetComponent<InputField>()!;

        field.Text = " \n  ";
        Tap(form, "btn_ok");
        Assert.Equal(0, Network.CountOf(ServerConst.API_Mail));
        Assert.Equal(Blank, tips.Single()[0]);

        field.Text = "  The map  froze.\n";
        Tap(form, "btn_ok");
        Until(() => Network.CountOf(ServerConst.API_Mail) == 1);
        // The request is counted before its reply has been handled, so the host runs on before the
        // outcome is read.
        Host.Run(1);
        Assert.Equal("The map  froze.", FormField(Network.Requests.Single().Body, "bug"));
        // The first tip is the refusal of the blank text and is skipped; a tip of 0 in the row
        // means that no second one may appear.
        Assert.Equal(tip == 0 ? [] : [tip], tips.Skip(1).Select(shown => (int)shown[0]!));
        Assert.Equal((staysOpen, isTimed),
            (IsOpen("QuestionPanel"), Preferences.GetString(SystemConst.QuestionTime).Length > 0));
        // The failed transfer is logged as such.
        if (reply is null)
            Host.TakeErrors();
    }

    // Plus signs become spaces before unescaping, so "a+b%2Bc" gives "a b+c"; the other order
    // would lose the real plus. Single fails on a missing or repeated name.
    static string FormField(string body, string name) => body.Split('&')
        .Select(pair => pair.Split('='))
        .Where(pair => pair[0] == name)
        .Select(pair => Uri.UnescapeDataString(pair[1].Replace('+', ' ')))
        .Single();
}
