namespace Zerith.Client.Battle;

/// <summary>The player's controls in battle. It decides nothing: it shows the state and passes on choices.</summary>
public sealed partial class BattleMainMono : BaseMono
{
    const int AutoButtonSetting = 94800024;

    /// <summary>In the arena the computer always plays, and the speed is remembered apart.</summary>
    public bool m_isExam { get; private set; }

    BattlemainpanelNode m_node => GetNode<BattlemainpanelNode>();

    static BattleCache State => BattleCache.Inst;

    /// <summary>Whether it is the player's turn, by hand, with no unit acting.</summary>
    static bool AwaitsPlayer => !State.p_isActing && State.actGroup == Groups.Player && !Zer.inst.isAIEnable(Groups.Player);

    /// <summary>
    /// A unit acts or a skill is in use. The skill counts: one that auto mode began plays on after auto is switched
    /// off, with no mask over the controls.
    /// </summary>
    static bool IsBusy => State.p_isActing || State.IsSkillTime;

    // Not in Start: the battle hides the HUD at once, and a hidden HUD would not get there before its first notifies.
    protected override void Wake()
    {
        MaskManage(true);
        m_node.myHead.SetActive(false);
        m_node.enemyHead.SetActive(false);
        SetUpTurnBanners();
        WireSkillButtons();
        m_node.btn_action.OnTap(OnClickAction);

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
            m_node.btn_auto.SetActive(false);
            m_node.btn_speed.SetActive(false);
            m_node.btn_menu.SetActive(false);
        }

        RefreshActionBtn();
        Notify(NotifyConst.BATTLE_MAIN_SHOW, false);
    }

    /// <summary>Blocks or frees the player's input.</summary>
    public void MaskManage(bool isActive) => m_node.mask.SetActive(isActive);

    public void AutoExecute(bool auto)
    {
        Zer.Battle.AIManager.SetAIEnable(Groups.Player, auto);
        // Taken back in the player's own turn, as a tip at its start does, the board shows its cells again.
        Zer.Battle.ShowFramesForWhoMoves();
        m_node.ui_eff_onclicklight_auto.SetActive(auto);
        if (!m_isExam)
            Zer.inst.m_isAuto = auto;
        RefreshActionBtn();
    }

    public void SpeedUpExexute(bool isSpeedUp)
    {
        Zer.inst.SpeedUp(isSpeedUp);
        m_node.ui_eff_onclicklight_speed.SetActive(isSpeedUp);
        if (m_isExam)
            Zer.inst.m_isSpeedExam = isSpeedUp;
        else
            Zer.inst.m_isSpeedNormal = isSpeedUp;
    }

    void WireOptionalButtons()
    {
        m_node.btn_MyHeroInfo.OnTap(() => ShowDetails(currentSelf), isClickScale: false);
        m_node.btn_EnemyHeroInfo.OnTap(() => ShowDetails(currentEnemy), isClickScale: false);
        m_node.btn_menu.OnTap(() => GUIScreenManager.ShowScreen("BattleMenuPanel"));
        m_node.btn_speed.OnTap(OnClickSpeed);

        m_isExam = Zer.inst.GetExcelData<MissionData>(Zer.Cache.missionID)?.ChapterKind == (int)ChapterType.Exam;
        m_node.obj_lock.SetActive(m_isExam);
        AutoExecute(m_isExam || Zer.inst.m_isAuto);
        if (!m_isExam)
            m_node.btn_auto.OnTap(AutoButtonSetting, OnClickAuto);
    }

    void RefreshActionBtn()
    {
        bool canEndTurn = AwaitsPlayer && State.m_halfRound >= 1;
        m_node.btn_action.SetActive(canEndTurn);
        m_node.btn_action_no.SetActive(!canEndTurn);
    }

    void OnClickAuto() => AutoExecute(!Zer.inst.isAIEnable(Groups.Player));

    void OnClickSpeed()
    {
        if (!State.m_checkBattleEndResult)
            SpeedUpExexute(Time.Scale == 1);
    }

    static void OnClickAction()
    {
        // The guide covers the button only once its screen has loaded.
        if (!Zer.inst.isAIEnable(State.actGroup) && !IsBusy && !Zer.Battle.IsBattleGuide())
            Notify(NotifyConst.ROUND_CLEAR);
    }

    static void ShowDetails(RoleNews? unit)
    {
        if (!AwaitsPlayer || unit is not { isLive: true })
            return;
        Zer.Cache.m_currentNewsId = unit.newsID;
        GUIScreenManager.ShowScreen("BattleHeroPanel");
    }
}
