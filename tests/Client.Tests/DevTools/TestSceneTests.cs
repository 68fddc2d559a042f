/*
 * Puts a log view in a scene with two components that write to the log, adds a line of its own and
 * looks for lit pixels near the bottom of the drawn frame.
 */
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class TestSceneTests : ClientTest
{
    [Fact]
    public void The_log_view_shows_the_latest_lines()
    {
        new SceneObject(nameof(LogView)).AddComponent<LogView>();
        new SceneObject("clocks").AddComponent<EngineTimeTest>();
        new SceneObject("ping").AddComponent<TestPing>().ip = "127.0.0.1";
        Host.Step();
        Log.Info("a line to be seen");
        Host.Step();
        using var frame = Host.Render();
        // Every second column of the bottom sixty rows is sampled, and a red value above 150
        // counts as text.
        int lit = 0;
        for (int x = 0; x < frame.Width; x += 2)
        {
            for (int y = frame.Height - 60; y < frame.Height; y++)
                lit += frame.GetPixel(x, y).Red > 150 ? 1 : 0;
        }

        Assert.True(lit > 20, $"only {lit} pixels of text");
    }
}
