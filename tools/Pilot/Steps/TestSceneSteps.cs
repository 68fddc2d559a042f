using Zerith.Client.DevTools;

namespace Zerith.Pilot.Steps;

/// <summary>The test scenes of the engine's test behaviours, as the command line opens them.</summary>
static class TestSceneSteps
{
    static readonly TimeSpan MoviePause = TimeSpan.FromMilliseconds(5);

    /// <summary>Opens the test scene of that name, and waits until it has opened.</summary>
    [Step("scene")]
    public static void Scene(Player player, string name)
    {
        if (!TestScenes.Exists(name))
            throw new JourneyException($"there is no test scene {name}");
        TestScenes.Open(name);
        if (!player.WaitFor(() => World.ActiveSceneName.Equals(name, StringComparison.OrdinalIgnoreCase), player.Patience))
            throw new JourneyException($"the test scene {name} did not open");
    }

    /// <summary>
    /// Waits in real time until the full-screen movie has shown that many frames: its decoder keeps to the machine's
    /// clock, not the journey's.
    /// </summary>
    [Step("movie")]
    public static void Movie(Player player, int frames)
    {
        if (!HeadlessHost.StepInRealTimeUntil(() => FullScreenMovie.Playing is { } playing && playing.FramesShown >= frames,
                player.Patience, () => player.Step(), MoviePause))
            throw new JourneyException($"the movie did not show {frames} frames");
    }
}
