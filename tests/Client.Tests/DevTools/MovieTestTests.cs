/*
 * Plays a four-second test movie in two ways, straight through the decoder and from the buttons of
 * a test component, and checks what is decoded, drawn and logged. Log lines gather in one list
 * from construction on, so a test looks there for what the component reports. The decoder and the
 * full-screen player are stepped in real time, while the reel is run with the host's own clock.
 * Each button test steps once after adding the component, before it taps.
 */
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class MovieTestTests : ClientTest
{
    readonly List<string> lines = [];

    public MovieTestTests() => Log.Written += (_, line) => lines.Add(line);

    /// <summary>
    /// The press and the release go in separate steps, so that the frame between them sees the
    /// pointer held down.
    /// </summary>
    void Tap(float x, float y)
    {
        Input.Post(new InputEvent.Move(Pointer(x, y)));
        Input.Post(new InputEvent.Press(Pointer(x, y)));
        Host.Step();
        Input.Post(new InputEvent.Release(Pointer(x, y)));
        Host.Step();
    }

    [Fact]
    public void The_decoder_gives_every_frame_of_the_movie_and_then_ends()
    {
        using var decoder = MovieDecoder.Open(FullScreenMovie.PathOf("test.mp4"))!;
        Assert.Equal((640, 360, 4f), (decoder.Width, decoder.Height, decoder.Seconds));
        var brightness = new List<int>();
        // The frame is taken before the end is asked about, so one that comes in the same step as
        // the end is still counted. A step with no new frame adds nothing to the list.
        Assert.True(StepInRealTimeUntil(() =>
        {
            using var frame = decoder.TakeFrame();
            if (frame is not null)
            {
                using var pixels = SkiaSharp.SKBitmap.FromImage(frame);
                var middle = pixels.GetPixel(320, 180);
                brightness.Add(middle.Red + middle.Green + middle.Blue);
            }

            return decoder.IsFinished;
        }));

        // Four seconds at thirty frames a second, faded in from black.
        Assert.Equal(4 * MovieDecoder.FramesPerSecond, brightness.Count);
        // Frame 60 is two seconds in. Brightness is the sum of three channels, from 0 to 765, so
        // the limits of 40 and 120 leave room for inexact colours from the decoding.
        Assert.True(brightness[0] < 40 && brightness[60] > 120,
            $"the first frame is {brightness[0]} bright, the middle one {brightness[60]}");
    }

    [Theory]
    [InlineData(120, 35, false)]
    [InlineData(120, 182, true)]
    public void A_player_button_plays_the_movie_over_the_screen_and_a_tap_ends_it_unless_the_controls_are_hidden(
        float x, float y, bool hidden)
    {
        new SceneObject("movies").AddComponent<TestFullScreenMovie>();
        Host.Step();
        Tap(x, y);
        Assert.Contains("PlayFinish : True", lines);
        Assert.True(FullScreenMovie.Playing.IsAlive());
        // The decoded picture comes up out of black in the middle of the screen.
        Assert.True(StepInRealTimeUntil(() => RenderedMiddle() > 120));

        // With controls shown this tap ends the movie at once. With them hidden it must still be
        // playing after the tap, and the last wait then sees it end by itself.
        Tap(667, 375);
        Assert.Equal(hidden, FullScreenMovie.Playing.IsAlive());
        Assert.True(StepInRealTimeUntil(() => !FullScreenMovie.Playing.IsAlive()));
    }

    int RenderedMiddle()
    {
        using var frame = Host.Render();
        var middle = frame.GetPixel(667, 375);
        return middle.Red + middle.Green + middle.Blue;
    }

    [Fact]
    public void The_games_own_way_plays_the_movie_as_a_reel_and_then_reports()
    {
        new SceneObject("movies").AddComponent<TestFullScreenMovie>();
        Host.Step();
        Tap(700, 115);
        Assert.NotNull(World.Roots.FirstOrDefault(root => root.Name.StartsWith("test", StringComparison.Ordinal)));
        Assert.True(Host.RunUntil(() => lines.Contains("PlayFinish"), 10));
    }
}
