namespace Zerith.Client.Features;

/// <summary>Marks the target of a tutorial step. A click on it moves the guide on; losing it skips the step.</summary>
public sealed class HighLightShowMono : BaseMono
{
    SceneObject? m_eff;
    bool m_click;

    public int m_currentGuideId { get; set; }

    /// <summary>The widget's click listener gets the same message, and does what the widget is for.</summary>
    public void GuideClick()
    {
        if (m_click)
            return;
        m_click = true;
        Destroy();
        Notify(NotifyConst.UIGUIDE_NEXT, m_currentGuideId);
    }

    protected override void Start()
    {
        if (Zer.inst.GetExcelData<GuidenoviceData>(m_currentGuideId) is { scale: > 0, Kind: GuideKind.Ring } step)
            AddChild("ui_eff_rookie", SceneObject, ring => ShowRing(ring, step));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyEnhance(m_eff);
        if (!m_click)
            Notify(NotifyConst.UIGUIDE_SKIP, m_currentGuideId);
    }

    void ShowRing(SceneObject ring, GuidenoviceData step)
    {
        if (IsDestroyed)
        {
            DestroyEnhance(ring);
            return;
        }
        m_eff = ring;
        (ring.LocalScale, ring.LocalPosition) = (new(step.scale, step.scale, 1), step.RingOffset);
        PlayUISkeletonAni(ring, 0, "loop", true);
    }
}
