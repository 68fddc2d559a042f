/*
 * Runs a slide show as a routine: Start launches Play, which switches on the slides in order,
 * fades out the whole reel and destroys its object. Update can end the show earlier, when skipping
 * is allowed.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// Plays the children of <see cref="Slides"/> one after another, each fading in and drifting closer, and then goes.
/// </summary>
public sealed class MovieReel : Component
{
    const float FadeSeconds = 0.6f;
    const float Drift = 1.06f;

    [Stored] public SceneObject? Slides { get; set; }
    [Stored] public float SecondsPerSlide { get; set; } = 2.4f;

    public bool CanSkip { get; set; }

    protected override void Wake() => SceneObject.KeepAcrossScenes();

    protected override void Start() => StartRoutine(Play());

    protected override void Update()
    {
        if (CanSkip && Input.PointerWentDown)
            SceneObject.Destroy();
    }

    IEnumerator Play()
    {
        // Without slides the loop is skipped and the closing fade follows at once.
        foreach (var slide in Slides?.Children ?? [])
        {
            slide.SetActive(true);
            Fade(slide, 0, 1);
            slide.TweenScale(Drift, SecondsPerSlide + FadeSeconds).WithEase(Ease.Linear).InRealTime();
            // Shorter than the drift by FadeSeconds: by default a slide moves for 3 s, but the
            // next one starts after 2.4 s.
            yield return Wait.RealSeconds(SecondsPerSlide);
        }

        yield return Fade(SceneObject, 1, 0);
        SceneObject.Destroy();
    }

    static Tween Fade(SceneObject target, float from, float to)
    {
        var group = target.GetOrAddComponent<CanvasGroup>();
        // Set at once, so that the target does not show its old alpha before the tween's first
        // step.
        group.Alpha = from;
        return Tween.Of(group, () => group.Alpha, alpha => group.Alpha = alpha, to, FadeSeconds).InRealTime();
    }
}
