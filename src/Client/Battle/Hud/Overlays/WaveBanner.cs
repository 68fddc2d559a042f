/*
 * Shows a wave's banner, fades the music while it is up, and lets the opening go on afterwards.
 * The first show loads the asset and Adopt plays it; later shows replay the kept banner. When the
 * animation completes, PlayComplete hides the banner, brings the music back and calls
 * LoadShowPoint2.
 */
namespace Zerith.Client.Battle;

/// <summary>A banner across the screen that a wave's opening waits for; loaded at its first show, then kept.</summary>
sealed class WaveBanner(string assetName, int captionWord, int soundSetting)
{
    const float MusicFadeSeconds = 0.5f;

    SceneObject? banner;

    public void SetShown(bool show)
    {
        // A failed load also ends in PlayComplete, or the wave would wait for ever.
        if (show && banner is null)
            BaseMono.AddChild(assetName, Zer.Presenter.skillCanvas, Adopt, failed: PlayComplete);
        else if (show)
            banner?.PlaySkeletonAni(0, "in", loop: false);
        else
            banner?.SetActiveCheck(false);

        Zer.inst.soundManager?.BgmVolume(isNormal: !show, MusicFadeSeconds);
        if (show)
            BaseMono.SoundPlay_SysConfig(soundSetting);
    }

    void Adopt(SceneObject loaded)
    {
        banner = loaded;
        // Subscribed once, at loading; doing so at each show would continue the opening several
        // times.
        banner.GetSafeComponent<IFigure>()?.Animator.Completed += _ => PlayComplete();
        banner.PlaySkeletonAni(0, "in", loop: false);
        BaseMono.AddChild("WaveBannerCaption", banner,
            (caption, _) => caption.GetComponentInChildren<Label>()?.SetText(captionWord));
    }

    void PlayComplete()
    {
        SetShown(false);
        Zer.inst.battleManager?.LoadShowPoint2();
    }
}
