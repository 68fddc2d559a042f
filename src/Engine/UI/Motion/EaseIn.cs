namespace Zerith.Engine.UI;

/// <summary>Fades its object in, and lets it grow to its size, whenever it is switched on. Runs in real time.</summary>
public sealed class EaseIn : UIComponent
{
    Vector3 restScale;
    float elapsed;
    bool isRunning;

    [Stored] public float Seconds { get; set; } = 0.16f;
    [Stored] public float Delay { get; set; }
    [Stored] public float FromScale { get; set; } = 1;

    /// <summary>The entrance is under way in view, or waits there for its delay.</summary>
    public bool IsEntering => isRunning && IsInView;

    bool IsInView => Screen.Bounds.Overlaps(Rect.ScreenBounds());

    CanvasGroup Group => field ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        (restScale, elapsed, isRunning) = (SceneObject.LocalScale, -Delay, true);
        Show(0);
    }

    protected override void LateUpdate()
    {
        // A screen waits out of view while it loads, and should not spend its entrance there.
        if (!isRunning || !IsInView)
            return;
        elapsed += Time.UnscaledDelta;
        isRunning = elapsed < Seconds;
        var left = 1 - Scalar.Clamp01(elapsed / Seconds);
        Show(1 - left * left);
    }

    protected override void OnDisable()
    {
        if (isRunning)
            Show(1);
    }

    void Show(float share)
    {
        Group.Alpha = share;
        if (FromScale != 1)
            SceneObject.LocalScale = restScale * float.Lerp(FromScale, 1, share);
    }
}
