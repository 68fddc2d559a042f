namespace Zerith.Client.Features;

/// <summary>Makes the image on its object pulse for ever.</summary>
public sealed class DoFadeAnimation : Component
{
    const float FadeSeconds = 1;

    protected override void Start() =>
        GetComponent<Image>()?.TweenAlpha(0, FadeSeconds).WithLoops(Tween.Endless, LoopKind.BackAndForth);
}
