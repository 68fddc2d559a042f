namespace Zerith.Client.Core;

/// <summary>
/// Turns the pointer events of a control into a click, a long press or a swipe, under the rules that hold for all
/// controls: press feedback, sounds, input blocks, the tutorial's hand-over and feature switches.
/// </summary>
public sealed class UIEventListener : BaseMono, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public delegate void VoidDelegate(SceneObject go);

    public delegate void DragDelegate(Vector2 dir);

    const int LongPressSoundSetting = 94930002;
    const int ClickSoundSetting = 94930003;
    const float PressedScale = 0.95f;
    const float ScaleSeconds = 0.05f;

    bool m_isClickScale;
    bool m_isPlay;
    Vector3 m_scale;
    Tween? scaling;
    float startTime;
    Routine? longWait;
    Vector2 m_startPoint;
    int m_sysConfigId;
    FeatureSwitch featureSwitch;

    public static bool isPlaySound { get; set; } = true;

    public VoidDelegate? onClick { get; set; }
    public VoidDelegate? onLongClick { get; set; }

    /// <summary>Called on every release, with the way from the press to the release.</summary>
    public DragDelegate? onDragEnd { get; set; }

    /// <summary>Whether the control is enabled.</summary>
    public bool m_btnState { get; set; } = true;

    static bool IsBlocked => Zer.Cache.shieldClickevent || Zer.inst.battleCenter is { m_isClickDownTerrain: true };

    bool PressWasLong => Time.Seconds - startTime >= Zer.inst.m_longClickTime;

    public static UIEventListener Get(SceneObject go, bool isClickScale = true)
    {
        var listener = go.GetOrAddComponent<UIEventListener>();
        listener.m_isClickScale = isClickScale;
        listener.m_btnState = true;
        go.GetComponent<Image>()?.TakesPointer = true;
        return listener;
    }

    /// <summary>The listener of a control that the feature switch <paramref name="sysId"/> hides, locks or opens.</summary>
    public static UIEventListener Get(SceneObject go, int sysId, bool isClickScale = true)
    {
        var listener = Get(go, isClickScale);
        listener.m_sysConfigId = sysId;
        listener.featureSwitch = FeatureSwitch.Read(sysId);
        listener.CheckCondition();
        return listener;
    }

    /// <summary>Applies the feature switch. A stage condition counts here only once the stage is cleared.</summary>
    public void CheckCondition()
    {
        featureSwitch = featureSwitch.Overridden(m_sysConfigId);
        int condition = featureSwitch.Condition;
        SceneObject.SetActiveCheck(condition != FeatureSwitch.Hidden);
        if (condition == FeatureSwitch.Hidden)
            return;

        m_btnState = condition switch
        {
            FeatureSwitch.Closed => false,
            >= FeatureSwitch.FirstMissionId => IsSectionClear(condition),
            _ => FeatureSwitch.PlayerLevel >= condition,
        };
        if (condition != FeatureSwitch.Open)
            Zer.inst.m_sysBtnConfig.AddUnique(this);
        if (featureSwitch.GreysWhenClosed)
            ShowGrey(!m_btnState);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        m_startPoint = pointer.Position;
        if (IsBlocked)
            return;
        if (!m_btnState)
        {
            featureSwitch.ExplainWhyClosed();
            return;
        }

        startTime = Time.Seconds;
        if (m_isClickScale && !m_isPlay && (onClick ?? onLongClick) is not null)
        {
            m_isPlay = true;
            m_scale = SceneObject.LocalScale;
            scaling = SceneObject.TweenScale(m_scale * PressedScale, ScaleSeconds);
        }

        if (onLongClick is not null)
            longWait = StartRoutine(AwaitLongPress());
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        OnPointMoveEnd(pointer);
        if (IsBlocked)
            return;

        if (m_isClickScale && m_isPlay)
        {
            scaling?.Kill();
            scaling = SceneObject.TweenScale(m_scale, ScaleSeconds).OnComplete(() => m_isPlay = false);
        }

        if (longWait is not null && !PressWasLong)
        {
            StopRoutine(longWait);
            longWait = null;
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!m_btnState || IsBlocked || (onLongClick is not null && PressWasLong))
            return;
        // The tutorial's highlight must hear of the click too.
        if (GetComponent<HighLightShowMono>() is not null)
            SceneObject.CallByName(nameof(GuideClick));
        else
            GuideClick();
    }

    public void GuideClick() => Fire(onClick, ClickSoundSetting);

    public void OnPointMoveEnd(PointerEvent eventData) => onDragEnd?.Invoke(eventData.Position - m_startPoint);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_sysConfigId > 0)
            Zer.inst.m_sysBtnConfig.Remove(this);
    }

    IEnumerator AwaitLongPress()
    {
        yield return Wait.Seconds(Zer.inst.m_longClickTime);
        Fire(onLongClick, LongPressSoundSetting);
    }

    // The update screen's buttons work before the tables, and so the sounds, are there.
    void Fire(VoidDelegate? handler, int soundSettingId)
    {
        if (handler is null)
            return;
        if (isPlaySound && Zer.inst.soundManager is not null && Zer.inst.dataManager.IsLoaded)
            SoundPlay_SysConfig(soundSettingId);
        handler(SceneObject);
    }

    void ShowGrey(bool grey)
    {
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            UIGrayScaleHelper.SetDefaultUIGrayScale(image, grey, false);
        OutLineColor.ApplyToAll(SceneObject, grey);
    }
}
