namespace Zerith.Pilot.Steps;

/// <summary>The local server goes down in mid-play, and may come back.</summary>
static class ServerSteps
{
    public enum Switch { Stop, Start }

    [Step("server")]
    public static void Server(Player player, Switch what) => player.SwitchServer(what == Switch.Start);
}
