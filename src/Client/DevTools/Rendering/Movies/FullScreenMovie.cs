using System.Globalization;
using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>What the full-screen movie player shows of its controls, and whether a tap ends the movie.</summary>
public enum MovieControlMode { Full, Minimal, CancelOnTouch, Hidden }

/// <summary>How the full-screen movie player fits a movie to the screen.</summary>
public enum MovieScalingMode { None, AspectFit, AspectFill, Fill }

/// <summary>
/// The desktop's full-screen movie player: covers the screen with a colour and plays a movie file, decoded for real,
/// over it, above everything else, until the movie ends or, where the controls allow, a tap ends it.
/// </summary>
public sealed class FullScreenMovie : Drawable
{
    const string MoviesFolder = "movies";
    const float BarHeight = 6, BarMargin = 40;

    MovieDecoder? decoder;
    SKImage? shown;
    float playhead;
    int startedFrame;
    Color background = Color.Black;
    MovieControlMode control;
    MovieScalingMode scaling;

    public override int SortingOrder => short.MaxValue;

    /// <summary>The player that is playing, if any.</summary>
    public static FullScreenMovie? Playing { get; private set; }

    /// <summary>How many of the movie's frames have been shown.</summary>
    public int FramesShown { get; private set; }

    public static string PathOf(string filename) => Path.Combine(Platform.ContentFolder, MoviesFolder, filename);

    /// <summary>Starts a movie of the content's folder of movies; false when it cannot be played here.</summary>
    public static bool Play(
        string filename, Color background, MovieControlMode control, MovieScalingMode scaling = MovieScalingMode.AspectFit)
    {
        if (MovieDecoder.Open(PathOf(filename)) is not { } decoder)
        {
            string why = MovieDecoder.IsAvailable
                ? "it is not there, or holds no picture."
                : "this system has no ffmpeg to decode it.";
            Log.Warning($"The movie {filename} cannot be played: {why}");
            return false;
        }

        Playing?.SceneObject.Destroy();
        var player = new SceneObject(nameof(FullScreenMovie)).AddComponent<FullScreenMovie>();
        (player.decoder, player.background, player.control, player.scaling) = (decoder, background, control, scaling);
        player.startedFrame = Time.Frame;
        Playing = player;
        return true;
    }

    protected override void Update()
    {
        if (decoder is null)
            return;
        // The tap that started the movie does not end it.
        bool cancels = control != MovieControlMode.Hidden && Time.Frame > startedFrame;
        if ((cancels && Input.PointerWentUp) || decoder.IsFinished)
        {
            SceneObject.Destroy();
            return;
        }

        // Frames that are late are passed over, so that the movie keeps to its time; while the decoder has none ready, the
        // movie waits at the frame it shows.
        playhead += Time.UnscaledDelta;
        int due = (int)(playhead * MovieDecoder.FramesPerSecond) + 1;
        while (FramesShown < due && decoder.TakeFrame() is { } next)
        {
            shown?.Dispose();
            shown = next;
            FramesShown++;
        }

        if (FramesShown < due)
            playhead = FramesShown / (float)MovieDecoder.FramesPerSecond;
    }

    protected override bool IsSeenBy(Camera? camera) => camera is null;

    protected override void Draw(Painter painter)
    {
        painter.SetTransform(Matrix3x2.Identity);
        var canvas = painter.Canvas;
        var screen = new SKRect(0, -Screen.Height, Screen.Width, 0);
        using var cover = new SKPaint
        {
            Color = new SKColor((byte)(background.R * 255), (byte)(background.G * 255), (byte)(background.B * 255)),
        };
        canvas.DrawRect(screen, cover);
        if (shown is not null)
            canvas.DrawImage(shown, Fit(shown.Width, shown.Height, screen), new SKSamplingOptions(SKFilterMode.Linear));
        if (control is MovieControlMode.Full or MovieControlMode.Minimal && decoder is { Seconds: > 0 } playing)
            DrawProgress(canvas, screen, FramesShown / (float)MovieDecoder.FramesPerSecond / playing.Seconds);
    }

    SKRect Fit(float width, float height, SKRect screen)
    {
        float fit = Math.Min(screen.Width / width, screen.Height / height);
        float fill = Math.Max(screen.Width / width, screen.Height / height);
        var (w, h) = scaling switch
        {
            MovieScalingMode.AspectFit => (width * fit, height * fit),
            MovieScalingMode.AspectFill => (width * fill, height * fill),
            MovieScalingMode.Fill => (screen.Width, screen.Height),
            _ => (width, height),
        };
        return SKRect.Create(screen.MidX - w / 2, screen.MidY - h / 2, w, h);
    }

    /// <summary>A bar of how far the movie has come; the full controls add the time.</summary>
    void DrawProgress(SKCanvas canvas, SKRect screen, float share)
    {
        var bar = new SKRect(
            screen.Left + BarMargin, screen.Bottom - BarMargin, screen.Right - BarMargin, screen.Bottom - BarMargin + BarHeight);
        using var track = new SKPaint { Color = new SKColor(255, 255, 255, 70), IsAntialias = true };
        using var done = new SKPaint { Color = new SKColor(110, 220, 240), IsAntialias = true };
        canvas.DrawRoundRect(bar, 3, 3, track);
        var played = new SKRect(bar.Left, bar.Top, bar.Left + bar.Width * Math.Clamp(share, 0, 1), bar.Bottom);
        canvas.DrawRoundRect(played, 3, 3, done);
        if (control != MovieControlMode.Full)
            return;
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        float seconds = FramesShown / (float)MovieDecoder.FramesPerSecond;
        canvas.DrawText($"{Clock(seconds)} / {Clock(decoder!.Seconds)}", bar.Left, bar.Top - 12, SKTextAlign.Left, font, ink);
    }

    static string Clock(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");

    protected override void OnDestroy()
    {
        decoder?.Dispose();
        shown?.Dispose();
        if (Playing == this)
            Playing = null;
    }
}
