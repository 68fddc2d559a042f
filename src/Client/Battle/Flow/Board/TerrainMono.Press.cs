namespace Zerith.Client.Battle;

// A press on a cell ends as a tap or, when it carries off the unit that stands there, as a drag.
public sealed partial class TerrainMono : IBoardPointerHandler
{
    const int LongPressSoundSetting = 94930000;
    const int TapSoundSetting = 94930001;

    bool m_isLongClick = true;
    bool mouseActive;
    float m_isStartTime;

    /// <summary>No drag has carried the unit off its cell in this press.</summary>
    bool m_isStay => dragged is null;

    static BattleManager Manager => Zer.Battle;
    static bool IsNoCanClick => BattleCache.Inst.isActing || Zer.Presenter.isSkillPlay;
    static int GuideStep => Zer.inst.dataCache.GuideProgressId;

    public void OnBoardPress()
    {
        if (Zer.inst.isInBattle)
            StartRoutine(Press());
    }

    IEnumerator Press()
    {
        // By the end of the frame the battle screen knows whether the press got through to the board.
        yield return Wait.EndOfFrame;
        if (!AcceptsPress())
            yield break;

        Zer.Presenter.m_isClickDownTerrain = mouseActive = m_isLongClick = true;
        m_isStartTime = Time.Seconds;
        PrepareDrag();

        while (mouseActive && Input.IsPointerDown)
        {
            FollowPointer();
            yield return Wait.FixedStep;
            CheckLongPress();
        }

        // A click so short that it was over before the press was accepted is still a click.
        OnBoardRelease();
    }

    bool AcceptsPress() =>
        (Zer.Presenter.m_terrainCanClick || Manager.IsBattleGuide())
        && !IsNoCanClick && Manager.ClickValidStart(m_place) && !Zer.Presenter.m_isClickDownTerrain;

    void CheckLongPress()
    {
        if (!mouseActive || GuideStep != 0 || !m_isLongClick || !m_isStay)
            return;
        if (Time.Seconds - m_isStartTime < Zer.inst.m_longClickTime)
            return;
        m_isLongClick = false;
        SoundPlay_SysConfig(LongPressSoundSetting);
        Notify(NotifyConst.CLICK_TERRAIN_TIPS, m_place);
    }

    public void OnBoardRelease()
    {
        if (!mouseActive)
            return;
        Zer.Presenter.m_isClickDownTerrain = mouseActive = false;

        if (dragged is { } unit)
            Drop(unit);
        else if (!IsNoCanClick && Manager.ClickValidEnd(m_place))
            Tap();
    }

    void Tap()
    {
        Log.Info($"click : {SceneObject.Name}");
        SoundPlay_SysConfig(TapSoundSetting);
        Notify(NotifyConst.CLICK_TERRAIN, m_place);
        if (Manager.currentRole is not null)
            AdvanceGuide();
    }

    void AdvanceGuide()
    {
        if (Manager.IsBattleGuide())
            Notify(NotifyConst.UIGUIDE_NEXT, GuideStep);
    }
}
