namespace Zerith.Client.Battle;

/// <summary>
/// Moves the map's camera through a <see cref="testAni"/> journey: it leaves the old board to the right, and comes upon
/// the new one from the left. The sky hangs on the camera and the ground repeats, so the jump is never seen.
/// </summary>
public sealed class TravelAnimator : Component
{
    // Far enough for the board and everyone on it to be out of the picture.
    const float OutOfSight = 14;

    // The ground repeats every 18 units, and the jump is two of those.
    const float Approach = 36 - OutOfSight;

    // The runners come in from the left edge, hold the middle, and drop back as the camera goes ahead of them.
    static readonly Vector2 RunnersEntry = new(-9, -1.2f);
    static readonly Vector2 RunnerSpacing = new(-1.1f, -0.35f);
    const float RunnersAdvance = 10.5f;

    float time;

    /// <summary>The state being played; empty while there is none.</summary>
    public string State { get; private set; } = "";

    testAni? Journey => field ??= GetComponent<testAni>();

    public void Play(string state) => (State, time) = (state, 0);

    public void Stop()
    {
        State = "";
        MoveCamera(0);
    }

    // After the routines, so that the camera jumps in the very frame in which the boards are swapped.
    protected override void LateUpdate()
    {
        if (State.Length == 0 || Journey is not { } journey)
            return;

        time += Time.Delta;
        if (time < testAni.SwapSeconds)
        {
            MoveCamera(OutOfSight * Ease.InSine.Apply(time / testAni.SwapSeconds));
            return;
        }

        float progress = Scalar.InverseLerp(testAni.SwapSeconds, journey.consttime, time);
        MoveCamera(-Approach * (1 - Ease.OutSine.Apply(progress)));

        Vector2 place = RunnersEntry + Vector2.UnitX * RunnersAdvance * MathF.Sin(progress * MathF.PI);
        foreach (var (index, anchor) in journey.Anchors.Index())
            anchor.LocalPosition = (place + RunnerSpacing * index).WithZ(anchor.LocalPosition.Z);
    }

    void MoveCamera(float x) => Journey?.camwig?.LocalPosition = Journey.camwig.LocalPosition.WithX(x);
}
