using Zerith.Pilot.Serving;

namespace Zerith.Pilot.Steps;

/// <summary>Other people on the local server, whom a journey cannot play one by one.</summary>
static class SocialSteps
{
    /// <summary>
    /// That many other players of the server ask the one who plays for friendship. The game learns of it at its next login.
    /// </summary>
    [Step("admirers")]
    public static void Admire(Player player, int count)
    {
        var serving = player.Serving ?? throw new JourneyException("only the local server has admirers to send");
        int asked = Admirers.Ask(serving, player.Device.Id, count);
        if (asked < count)
            throw new JourneyException($"only {asked} of {count} could ask, within the friend limit");
    }
}
