/*
 * Fades the screen through the alpha of its CanvasGroup, while BlockRaycast switches pointer
 * blocking separately. Wake brings the alpha to 0 before the base class preloads. FadeIn and
 * FadeOut both go through Fade, which remembers the current tween and its target.
 */
namespace Zerith.Client.UI;

/// <summary>A screen on the highest layer that can fade and block input. The manager keeps an invisible one.</summary>
public class GUIScreen_Overlay : GUIScreen
{
    const float FadeIntime = 0.5f;
    const float FadeOuttime = 0.3f;

    Tween? alphaTween;
    float m_alphaTo;

    public override GUILayerType LayerType => GUILayerType.Overlay;

    CanvasGroup m_CanvasGroup => field ??= SceneObject.GetOrAddComponent<CanvasGroup>();

    public void BlockRaycast(bool isBlock) => m_CanvasGroup.BlocksPointer = isBlock;

    public void FadeIn() => Fade(1, FadeIntime);

    public void FadeOut() => Fade(0, FadeOuttime);

    protected override void Wake()
    {
        alphaTween = m_CanvasGroup.TweenAlpha(0, 0);
        base.Wake();
    }

    protected override void OnEnable() => Trace("overlay Enable");

    protected override void OnDisable() => Trace("overlay Disable");

    void Fade(float alpha, float seconds)
    {
        // A second FadeIn during the first returns here and does not restart it; a FadeOut at
        // alpha 0.4 replaces it with a 0.3 second tween to 0.
        if (m_alphaTo == alpha || m_CanvasGroup.Alpha == alpha)
            return;
        m_alphaTo = alpha;
        alphaTween?.Kill();
        alphaTween = m_CanvasGroup.TweenAlpha(alpha, seconds).WithEase(Ease.Linear);
    }
}
