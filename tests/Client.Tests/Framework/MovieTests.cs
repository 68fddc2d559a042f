/*
 * Plays movies through PlatformTools and counts calls of the completion callback, which is due
 * exactly once whether the movie runs out, is skipped by a tap or cannot be found.
 */
namespace Zerith.Client.Tests;

public sealed class MovieTests : ScreenTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_movie_completes_once_it_has_gone_and_a_tap_ends_only_one_that_may_be_skipped(bool canSkip)
    {
        int completions = 0;
        PlatformTools.PlayMovie(Zer.OpenningVideoPath, canSkip, () => completions++);
        Host.Run(1);
        Assert.Equal(0, completions);

        Input.Post(new InputEvent.Press(Vector2.One));
        Host.Run(1);
        Assert.Equal(canSkip ? 1 : 0, completions);

        // A skipped movie has gone by now, so this wait matters for the other case; the extra
        // second would expose a second completion.
        Until(() => World.FindComponent<MovieReel>() is null);
        Host.Run(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_missing_movie_is_logged_and_completes()
    {
        bool isComplete = false;
        PlatformTools.PlayMovie("Nothing.mp4", isCanSkip: false, () => isComplete = true);

        Until(() => isComplete);
        Assert.Contains(Host.TakeErrors(), error => error.Contains("Nothing"));
    }
}
