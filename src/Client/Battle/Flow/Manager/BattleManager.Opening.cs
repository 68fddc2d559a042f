namespace Zerith.Client.Battle;

// How a wave opens: the first with a story or the team's entrance, later ones with a run across the map.
public sealed partial class BattleManager
{
    internal readonly TeamEntrance entrance;

    void OpenFirstWave()
    {
        IsFlyed = true;
        PlaySound(m_tollgate.backgroundMusic);
        ShowAllInitChange();
        if (!m_isPlayAniOrDialog || !TellStory(m_mission.openDialogId, m_mission.openShow))
            BattleStartCutscene();
        else
            entrance.Forgo();
    }

    /// <summary>The first wave opens with the team's entrance, as it tells no story; known once laid out.</summary>
    bool IsEnteredByTeam =>
        !m_isLoad && (!m_isPlayAniOrDialog || !MissionStory.IsTold(m_mission.openDialogId, m_mission.openShow));

    void FlyIn()
    {
        Center.HideUICamera();
        Notify(NotifyConst.BATTLE_MAIN_SHOW, true);
        if (currentMap?.GetComponent<testAni>() is { } run)
        {
            run.DoFA(CutscenesEnd);
            return;
        }

        RevealBoard();
        CutscenesEnd();
    }

    public void CutscenesEnd()
    {
        // A battle given up while a wave ran in has closed its HUD by the time the run ends; the UI that the run hid
        // comes back all the same, as the defeat is shown there.
        if (BattleCache.Inst.IsBattleEnd)
        {
            Center.ShowAllNormal();
            return;
        }
        PlaySound(m_tollgate.backgroundMusic);
        Hud?.RefreshWaveNum();
        ShowWeather(true);
        Center.ShowAllNormal();
        LoadShowPoint();
    }

    /// <inheritdoc cref="TeamEntrance"/>
    public void BattleStartCutscene() => entrance.Play();

    void SkipPresentation(string what)
    {
        Log.Warning($"Skipping {what}, which could not be loaded.");
        currentMap?.SetActive(true);
        RevealBoard();
        PlayAniEnd();
    }

    /// <summary>Brings the laid-out board back into view and lifts the loading screen.</summary>
    void RevealBoard()
    {
        ShowAllInitChange();
        Zer.inst.nodeManager?.DestroyTemp();
        Notify(NotifyConst.LOADING_HIDE);
    }

    void BeginFight()
    {
        if (Zer.inst.m_weather)
            WeatherManage();
        PlaySound(m_tollgate.backgroundMusic);
        Notify(NotifyConst.BATTLE_MAIN_SHOW, true);
        Hud?.RefreshWaveNum();
        Center.ShowAllNormal();
        LoadShowPoint();
    }
}
