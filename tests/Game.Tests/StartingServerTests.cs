using Zerith.Desktop;

namespace Zerith.Game.Tests;

public sealed class StartingServerTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The game leaves while the local server still starts, as when the window could not open, and the start then fails:
    /// the stop waits for it and throws nothing over what the game leaves with, and the failure is still there to be asked.
    /// </summary>
    [Fact]
    public async Task A_start_that_fails_as_the_game_leaves_is_not_thrown_by_the_stop()
    {
        var reading = new TaskCompletionSource<Dictionary<string, string>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = new StartingServer(reading.Task, given: null, _ => throw new LaunchException("The port is taken."));
        var leaving = Thread.CurrentThread;
        // The settings come, and so the start fails, only once the stop is waiting for the start to end.
        var settingsRead = Task.Run(() =>
        {
            SpinWait.SpinUntil(() => leaving.ThreadState.HasFlag(ThreadState.WaitSleepJoin), Patience);
            reading.SetResult([]);
        });

        server.Dispose();

        await settingsRead.WaitAsync(Patience);
        Assert.Equal("The port is taken.", Assert.Throws<LaunchException>(server.ThrowIfFailed).Message);
    }
}
