namespace Zerith.Client.Battle;

// How a wave opens: the first with a story or the team's entrance, later ones with a run across the map.
public sealed partial class BattleManager
{
    const float JumpInStagger = 0.2f;
    const float JumpInSeconds = 1.5f;

    /// <summary>The views of the player's units, which wait unseen while stand-ins play the entrance.</summary>
    readonly List<RoleMono> charlist = [];

    readonly List<SceneObject> go4cslist = [];
    SceneObject? startcs;

    /// <summary>Stand-ins whose load has ended, well or not.</summary>
    int listcount;

    void OpenFirstWave()
    {
        IsFlyed = true;
        PlaySound(m_tollgate.backgroundMusic);
        ShowAllInitChange();
        if (!m_isPlayAniOrDialog || !TellStory(m_mission.openDialogId, m_mission.openShow))
            BattleStartCutscene();
    }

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
        // A battle given up while a wave ran in has closed its HUD by the time the run ends.
        if (BattleCache.Inst.IsBattleEnd)
            return;
        PlaySound(m_tollgate.backgroundMusic);
        Hud?.RefreshWaveNum();
        ShowWeather(true);
        Center.ShowAllNormal();
        LoadShowPoint();
    }

    public void BattleStartCutscene()
    {
        listcount = 0;
        go4cslist.Clear();
        charlist.Clear();
        charlist.AddRange(GetGroupRoleMonos(Groups.Player));
        if (charlist.Count == 0)
        {
            SkipPresentation("the team's entrance");
            return;
        }

        currentMap?.SetActive(false);
        foreach (var view in charlist.ToList())
        {
            view.SceneObject.SetActive(false);
            AddChild(view.news.modelName, null, StartLoadTempModel, CountStandIn);
        }
    }

    void StartLoadTempModel(SceneObject model)
    {
        model.Layer = Layers.AnimationClone;
        go4cslist.Add(model);
        CountStandIn();
    }

    void CountStandIn()
    {
        if (++listcount < charlist.Count)
            return;
        if (go4cslist.Count == charlist.Count)
            AddChild("BattleCutScene", null, StartLoadCS, SkipEntrance);
        else
            SkipEntrance();
    }

    void StartLoadCS(SceneObject instance)
    {
        startcs = instance;
        if (instance.GetComponent<Cutscene>() is not { } cutscene)
        {
            SkipEntrance();
            return;
        }

        foreach (var (index, model) in go4cslist.Index())
        {
            model.SetActive(true);
            cutscene.SetActor($"modelgroup{index}", model);
        }

        cutscene.Play(FinishCS);
        Center.HideUICamera();
        RevealBoard();
    }

    void FinishCS()
    {
        Center.ShowUICamera();
        currentMap?.SetActive(true);
        DestroyStandIns();
        CharJumpIn();
    }

    void CharJumpIn()
    {
        foreach (var (index, view) in charlist.Index())
            StartRoutine(JumpIn(view, index * JumpInStagger));
        Invoke(PlayAniEnd, (charlist.Count - 1) * JumpInStagger + JumpInSeconds);
    }

    static IEnumerator JumpIn(RoleMono view, float delay)
    {
        yield return Wait.Seconds(delay);
        view.SceneObject.SetActive(true);
        view.Ani_Down();
    }

    void SkipEntrance()
    {
        DestroyStandIns();
        charlist.ForEach(view => view.SceneObject.SetActive(true));
        SkipPresentation("the team's entrance");
    }

    void DestroyStandIns()
    {
        DestroyEnhance(startcs);
        go4cslist.ForEach(DestroyEnhance);
    }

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
