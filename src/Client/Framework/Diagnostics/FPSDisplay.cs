/*
 * Averages the frame rate and writes it to a label: Update adds one sample per frame and publishes
 * their mean once timeLeft has run out.
 */
namespace Zerith.Client.Framework;

/// <summary>Shows the frame rate, averaged over half a second.</summary>
public sealed class FPSDisplay : Component
{
    int frameCount;
    float timeLeft;
    float timePassed;
    Label? display;

    [Stored] public float updateInterval { get; set; } = 0.5f;

    public float fps { get; private set; }

    protected override void Start()
    {
        timeLeft = updateInterval;
        display = DebugOverlay.AddLabel(DebugOverlay.Create("FPS", SceneObject), new Rect(10, 10, 100, 25), "", Color.White);
    }

    protected override void Update()
    {
        // A frame in which no time passed is left out, since the division below needs a positive
        // delta.
        if (Time.Delta <= 0)
            return;
        frameCount++;
        timeLeft -= Time.Delta;
        // At scale 1, a delta of 0.02 s adds a sample of 50.
        timePassed += Time.Scale / Time.Delta;
        if (timeLeft > 0)
            return;

        fps = timePassed / frameCount;
        (timeLeft, timePassed, frameCount) = (updateInterval, 0, 0);
        display?.Text = $"{(int)fps} FPS";
    }
}
