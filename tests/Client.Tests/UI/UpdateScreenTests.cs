/*
 * Opens the update panel against a fake network that answers the version check with text that
 * leads to OnUpdateFailed. Time.IsNextFrameUrgent is sampled on the way there and read again once
 * the screen has settled.
 */
namespace Zerith.Client.Tests.UI;

public sealed class UpdateScreenTests() : ScreenTest(new HeadlessHost
{
    Network = new FakeNetwork(),
    Settings = new Dictionary<string, string> { ["AccountServer"] = FakeNetwork.Origin },
})
{
    [Fact]
    public void The_version_check_runs_its_frames_back_to_back_but_not_the_question_that_follows_it()
    {
        var network = (FakeNetwork)Host.Network;
        network.Answer(ServerConst.API_Allin1, "<html>");
        bool hasFailed = false;
        GameUpdateService.Instance.OnUpdateFailed += _ => hasFailed = true;
        bool wasUrgentWhileAsking = false;

        GUIScreenManager.ShowScreen("GameUpdatePanel");
        Until(() =>
        {
            // Sampling starts only after the request is out, so an urgent frame from opening the
            // panel cannot satisfy the test.
            if (network.CountOf(ServerConst.API_Allin1) > 0 && !hasFailed)
                wasUrgentWhileAsking |= Time.IsNextFrameUrgent;
            return hasFailed;
        });
        Host.Run(1);
        Host.Step();

        Assert.True(wasUrgentWhileAsking);
        Assert.False(Time.IsNextFrameUrgent);
        Host.TakeErrors();
    }
}
