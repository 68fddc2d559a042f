namespace Zerith.Client.Battle;

/// <summary>The player's controls in battle. It decides nothing: it shows the battle's state and passes on choices.</summary>
public sealed partial class BattleMainMono : BaseMono
{
    const int AutoButtonSetting = 94800024;

    /// <summary>In the arena the computer always plays, and the speed is remembered apart.</summary>
    public bool m_isExam { get; private set; }

    BattlemainpanelNode m_node => field ??= SceneObject.GetOrAddComponent<BattlemainpanelNode>();

    static BattleCache State => BattleCache.Inst;

    /// <summary>Whether it is the player's turn, by hand, with nothing being played.</summary>
    static bool AwaitsPlayer => !State.p_isActing && State.actGroup == Groups.Player && !Zer.inst.isAIEnable(Groups.Player);

    // Not in Start: the battle hides the HUD at once, and a hidden HUD would not get there before its first notifies.
    protected override void Wake()
    {
        MaskManage(true);
        m_node.myHead.SceneObject.SetActive(false);
        m_node.enemyHead.SceneObject.SetActive(false);
        SetUpTurnBanners();
        WireSkillButtons();
        Wire(m_node.btn_action, OnClickAction);

        AddNotifyListener(NotifyConst.TURN_ROUND, OnTurnRound);
        AddNotifyListener(NotifyConst.REFRESH_ACTIONBTN, _ => RefreshActionBtn());
        AddNotifyListener(NotifyConst.SHIELD_CHANGE, RefreshShield);
        AddNotifyListener(NotifyConst.HP_CHANGE, RefreshHP);
        AddNotifyListener(NotifyConst.BREAK_CHANGE, RefreshBreak);
        AddNotifyListener(NotifyConst.CLICK_ROLE, ClickRole);
    }

    /// <summary>Sets up the buttons that depend on the battle, and hides the HUD until the opening has ended.</summary>
    public void BtnInit()
    {
        if (Zer.inst.isSkipTest)
        {
            WireOptionalButtons();
        }
        else
        {
            foreach (var button in (ReadOnlySpan<UINode>)[m_node.btn_auto, m_node.btn_speed, m_node.btn_menu])
                Show(button, false);
        }

        RefreshActionBtn();
        Notify(NotifyConst.BATTLE_MAIN_SHOW, false);
    }

    /// <summary>Blocks or frees the player's input.</summary>
    public void MaskManage(bool isActive) => Show(m_node.mask, isActive);

    public void AutoExecute(bool auto)
    {
        Zer.Battle.AIManager.SetAIEnable(Groups.Player, auto);
        Show(m_node.ui_eff_onclicklight_auto, auto);
        if (!m_isExam)
            Zer.inst.m_isAuto = auto;
        RefreshActionBtn();
    }

    public void SpeedUpExexute(bool isSpeedUp)
    {
        Zer.inst.SpeedUp(isSpeedUp);
        Show(m_node.ui_eff_onclicklight_speed, isSpeedUp);
        if (m_isExam)
            Zer.inst.m_isSpeedExam = isSpeedUp;
        else
            Zer.inst.m_isSpeedNormal = isSpeedUp;
    }

    void WireOptionalButtons()
    {
        Wire(m_node.btn_MyHeroInfo, () => ShowDetails(currentSelf), scales: false);
        Wire(m_node.btn_EnemyHeroInfo, () => ShowDetails(currentEnemy), scales: false);
        Wire(m_node.btn_menu, () => GUIScreenManager.ShowScreen("BattleMenuPanel"));
        Wire(m_node.btn_speed, OnClickSpeed);

        m_isExam = Zer.inst.GetExcelData<MissionData>(Zer.Cache.missionID)?.ChapterKind == (int)ChapterType.Exam;
        Show(m_node.obj_lock, m_isExam);
        AutoExecute(m_isExam || Zer.inst.m_isAuto);
        if (!m_isExam)
            UIEventListener.Get(m_node.btn_auto.SceneObject, AutoButtonSetting).onClick = _ => OnClickAuto();
    }

    void RefreshActionBtn()
    {
        bool canEndTurn = AwaitsPlayer && State.m_halfRound >= 1;
        Show(m_node.btn_action, canEndTurn);
        Show(m_node.btn_action_no, !canEndTurn);
    }

    void OnClickAuto() => AutoExecute(!Zer.inst.isAIEnable(Groups.Player));

    void OnClickSpeed()
    {
        if (!State.m_checkBattleEndResult)
            SpeedUpExexute(Time.Scale == 1);
    }

    static void OnClickAction()
    {
        if (!Zer.inst.isAIEnable(State.actGroup) && !State.p_isActing)
            Notify(NotifyConst.ROUND_CLEAR);
    }

    static void ShowDetails(RoleNews? unit)
    {
        if (!AwaitsPlayer || unit is not { isLive: true })
            return;
        Zer.Cache.m_currentNewsId = unit.newsID;
        GUIScreenManager.ShowScreen("BattleHeroPanel");
    }

    static void Wire(UINode button, Action click, bool scales = true) =>
        UIEventListener.Get(button.SceneObject, scales).onClick = _ => click();

    static void Show(UINode element, bool shown) => element.SceneObject.SetActiveCheck(shown);
}
