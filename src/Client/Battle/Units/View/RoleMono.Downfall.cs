namespace Zerith.Client.Battle;

// Dying, and the breaking of a boss's parts.
public sealed partial class RoleMono
{
    const int DeathSound = 86002015;
    const int BreakSound = 86002014;
    const int BreakGuidePoint = 3;
    const float CameraSettleSeconds = 0.1f;
    const float AfterBreakSeconds = 0.8f;
    const float CameraLeavesEarlySeconds = 0.3f;
    const float CameraReturnSeconds = 0.5f;

    bool isDying;

    // The bone at which the break animation's skin key shows its label.
    string m_currentBreakBone = "";

    /// <summary>Frees the unit's cells, plays its death and takes the view off the board.</summary>
    public void Ani_Dead(Action? backAct)
    {
        news.Leave();
        DestroyLoopEff();
        ShowDestroyHp(false);
        isDying = true;
        PlaySound(DeathSound);
        RoleAni(0, news.GetAniName(AniType.DEAD1), false);
        StartRoutine(Die(backAct, news.GetAniDuration(AniType.DEAD1)));
    }

    /// <summary>Shows the parts that have just broken, and puts the broken skin on those that broke earlier.</summary>
    public void Ani_BreakPart(Action? nextAct)
    {
        float waitTime = 0;
        GuidenoviceData? guide = null;
        foreach (PartNews part in news.GetPartInfo().Where(part => part.m_isBreaked))
        {
            if (part.isFirstPlayBoom)
            {
                guide ??= GuideAbout(part);
                waitTime = ShowBreak(part) + AfterBreakSeconds;
            }
            else if (part.m_bossPart.breakSkin.Length > 0)
            {
                SetSkin(part.m_bossPart.breakSkin);
            }
        }

        if (waitTime > 0)
            StartRoutine(EndBreakShow(waitTime));

        if (guide is { turnTo.Length: > 0 })
            OpenGuide(guide, nextAct);
        else if (waitTime > 0 && nextAct != null)
            Invoke(nextAct, waitTime);
        else
            nextAct?.Invoke();
    }

    IEnumerator Die(Action? backAct, float seconds)
    {
        if (Zer.Battle.currentRole == news)
            Zer.Battle.HideCurrentChoose();
        news.HideForeShow();
        yield return Wait.Seconds(seconds);

        SceneObject.SetParent(null, true);
        SceneObject.SetActive(false);
        backAct?.Invoke();
        Notify(NotifyConst.BATTLE_ROLE_DEAD, news);
        StopListeningToBody();
    }

    // Gives the seconds until the break animation has ended.
    float ShowBreak(PartNews part)
    {
        news.PartSkill(part);
        part.isFirstPlayBoom = false;
        Zer.Presenter.HideUICamera();

        float cameraSeconds = Zer.Presenter.BreakPartShowTime(true, part, this) + CameraSettleSeconds;
        m_currentBreakBone = part.m_bossPart.effBone;
        string breaking = part.m_bossPart.breakProcessAni;
        StartRoutine(PlayAni(0, breaking, false, cameraSeconds, PlayingName ?? news.GetAniName(AniType.IDLE2)));
        return cameraSeconds + news.GetAniDuration(breaking);
    }

    IEnumerator EndBreakShow(float waitTime)
    {
        yield return Wait.Seconds(waitTime - CameraLeavesEarlySeconds);

        // Of two parts that break together only the later plays its animation, and with it its skin key.
        foreach (PartNews part in news.GetPartInfo().Where(part => part.m_isBreaked))
            SetSkin(part.m_bossPart.breakSkin);
        Zer.Presenter.BreakPartShowTime(false, null, this);
        if (Zer.Presenter.isShowCamera)
            Zer.Presenter.NomalCamera();

        yield return Wait.Seconds(CameraReturnSeconds);
        Zer.Presenter.ShowUICamera();
    }

    static GuidenoviceData? GuideAbout(PartNews part) => Zer.Rows<GuidenoviceData>().FirstOrDefault(guide =>
        guide.triggerPoint == BreakGuidePoint
        && TableCell.Mentions(guide.content, part.m_bossPart.id)
        && !DataCenter.Instance.GuideNoviceCache.ContainsKey(guide.group));

    // The battle goes on when the player closes the page.
    static void OpenGuide(GuidenoviceData guide, Action? nextAct)
    {
        string[] destination = TableCell.Entries(guide.turnTo);
        GUIScreenManager.ShowScreen(destination[0], screen =>
        {
            if (destination is [_, _, var page, ..])
                screen.DemandOpen(page);
            if (screen is TutorialMono tutorial)
                tutorial.SetCloseAct(nextAct);
            else
                nextAct?.Invoke();
        });
        Zer.inst.SaveGuide(guide);
    }
}
