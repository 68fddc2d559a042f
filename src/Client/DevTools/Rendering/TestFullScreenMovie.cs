namespace Zerith.Client.DevTools;

/// <summary>Buttons that play the test movie in each way the movie player offers.</summary>
public sealed class TestFullScreenMovie : Component
{
    const string Movie = "test.mp4";

    static readonly (Rect Place, string Label)[] PlayerButtons =
    [
        (new Rect(20, 10, 200, 50), "PLAY ControlMode.CancelOnTouch"),
        (new Rect(20, 90, 200, 25), "PLAY ControlMode.Full"),
        (new Rect(20, 170, 200, 25), "PLAY ControlMode.Hidden"),
        (new Rect(20, 250, 200, 25), "PLAY ControlMode.Minimal"),
        (new Rect(300, 10, 200, 50), "PLAY ScalingMode.AspectFill"),
        (new Rect(300, 90, 200, 50), "PLAY ScalingMode.AspectFit"),
        (new Rect(300, 170, 200, 50), "PLAY ScalingMode.Fill"),
        (new Rect(300, 250, 200, 50), "PLAY ScalingMode.None"),
    ];

    protected override void Update() => OnGUI();

    void OnGUI()
    {
        foreach (var (place, label) in PlayerButtons)
        {
            if (Gui.Button(place, label))
                Log.Info("PlayFinish : " + PlayFullScreen(skippable: !label.EndsWith("Hidden", StringComparison.Ordinal)));
        }

        if (Gui.Button(new Rect(600, 10, 200, 50), "Test Zer Skip "))
            PlatformTools.PlayMovie(Movie, true, () => Log.Info("PlayFinish"));
        if (Gui.Button(new Rect(600, 90, 200, 50), "Test Zer"))
            PlatformTools.PlayMovie(Movie, false, () => Log.Info("PlayFinish"));
    }

    /// <summary>
    /// The desktop's movie player has one control mode and one way of scaling, so every button plays alike; with
    /// hidden controls the movie cannot be cancelled.
    /// </summary>
    static bool PlayFullScreen(bool skippable)
    {
        PlatformTools.PlayMovieImmediate(Movie, skippable);
        return true;
    }
}
