/*
 * Draws the test buttons each frame through the immediate-mode GUI, and none while a movie is
 * playing. The table's buttons call FullScreenMovie.Play directly and log the value it returns,
 * while the last two go through PlatformTools.PlayMovie and log from the callback they pass. Both
 * paths are given the same movie name.
 */
namespace Zerith.Client.DevTools;

/// <summary>
/// Buttons that play the test movie in each way the full-screen movie player offers, and as the game plays its movies.
/// </summary>
public sealed class TestFullScreenMovie : Component
{
    const string Movie = "test.mp4";

    /// <summary>
    /// The column at x 20 varies the control mode under AspectFit, and the one at x 300 varies the
    /// scaling under CancelOnTouch, so a difference seen within a column comes from one setting.
    /// </summary>
    static readonly (Rect Place, string Label, MovieControlMode Control, MovieScalingMode Scaling)[] PlayerButtons =
    [
        (new Rect(20, 10, 200, 50), "PLAY ControlMode.CancelOnTouch", MovieControlMode.CancelOnTouch, MovieScalingMode.AspectFit),
        (new Rect(20, 90, 200, 25), "PLAY ControlMode.Full", MovieControlMode.Full, MovieScalingMode.AspectFit),
        (new Rect(20, 170, 200, 25), "PLAY ControlMode.Hidden", MovieControlMode.Hidden, MovieScalingMode.AspectFit),
        (new Rect(20, 250, 200, 25), "PLAY ControlMode.Minimal", MovieControlMode.Minimal, MovieScalingMode.AspectFit),
        (new Rect(300, 10, 200, 50), "PLAY ScalingMode.AspectFill", MovieControlMode.CancelOnTouch, MovieScalingMode.AspectFill),
        (new Rect(300, 90, 200, 50), "PLAY ScalingMode.AspectFit", MovieControlMode.CancelOnTouch, MovieScalingMode.AspectFit),
        (new Rect(300, 170, 200, 50), "PLAY ScalingMode.Fill", MovieControlMode.CancelOnTouch, MovieScalingMode.Fill),
        (new Rect(300, 250, 200, 50), "PLAY ScalingMode.None", MovieControlMode.CancelOnTouch, MovieScalingMode.None),
    ];

    protected override void Update() => OnGUI();

    void OnGUI()
    {
        // The player covers the screen and takes its taps while it plays.
        if (FullScreenMovie.Playing.IsAlive())
            return;
        foreach (var (place, label, control, scaling) in PlayerButtons)
        {
            // One call draws the button and reports its press, so a frame that skips it shows no
            // button.
            if (Gui.Button(place, label))
                Log.Info("PlayFinish : " + FullScreenMovie.Play(Movie, Color.Black, control, scaling));
        }

        if (Gui.Button(new Rect(600, 10, 200, 50), "Test Zer Skip "))
            PlatformTools.PlayMovie(Movie, true, () => Log.Info("PlayFinish"));
        if (Gui.Button(new Rect(600, 90, 200, 50), "Test Zer"))
            PlatformTools.PlayMovie(Movie, false, () => Log.Info("PlayFinish"));
    }
}
