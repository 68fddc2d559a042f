/*
 * Builds the advice entries on start and keeps them hidden while the defeat banner plays;
 * AnimationState_Complete then reveals them with the points and the buttons. Tapping an entry goes
 * through Follow, which leaves the battle and opens the advised screen in place of the usual way
 * back.
 */
namespace Zerith.Client.Battle;

/// <summary>The defeat: a banner, and advice that leads to the screens where the player can grow stronger.</summary>
public sealed class BattleEndFailPanelMono : BattleEndPanel
{
    const int DefeatSound = 86001003;

    BattleendfailpanelNode m_node => GetNode<BattleendfailpanelNode>();

    protected override void Start()
    {
        m_node.btn_mask.SetActive(false);
        m_node.pointObj.SetActive(false);
        m_node.BattleFailItemGrid.SetActive(false);
        ShowFail();
        base.Start();
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        m_node.ui_eff_lose.PlaySkeletonAni(0, "in__cn", loop: false);
        // The animation is started before the wait for its end is set up. A banner without an
        // animator completes at once, so the advice and buttons appear even then.
        AfterBanner(m_node.ui_eff_lose, AnimationState_Complete);
        SoundPlay(DefeatSound);
    }

    void AnimationState_Complete()
    {
        m_node.btn_mask.SetActive(true);
        m_node.obj_other.SetActive(true);
        m_node.pointObj.SetActive(Mission.settlementType == PointSettlement);
        m_node.lbl_userAddPoint.SetText("+" + GetAddDataStr(VaryType.PvCScore));
        m_node.BattleFailItemGrid.SetActive(true);
        ShowButtons();
    }

    void ShowFail()
    {
        foreach (var advice in DefeatAdvice.For([.. Zer.Cache.m_myTeam.OfType<HeroInfo>()], DataCenter.Instance.User?.Level ?? 0))
            AddChild("BattleFailItem", m_node.BattleFailItemGrid, (entry, _) => ShowAdvice(entry, advice));
    }

    void ShowAdvice(SceneObject entry, DefeatAdvice advice)
    {
        var view = entry.GetOrAddComponent<BattlefailitemNode>();
        // Advice about a hero shows that hero's portrait; advice without one, or a hero with no
        // show row, falls back to the advice row's icon.
        var portrait = Zer.inst.GetExcelData<ActorshowData>(advice.Hero?.Prototype.actorShowId ?? 0);
        view.lbl_showTips.Text.SetText(advice.Row.NameByWord);
        view.spr_failTips.Image.SetSprite(portrait?.icon ?? advice.Row.icon);
        view.spr_defeatTips.SceneObject.SetActiveCheck(advice.Row.subscript != "");
        if (advice.Row.subscript != "")
            view.spr_defeatTips.Image.SetSprite(advice.Row.subscript);
        entry.OnTap(() => Follow(advice));
    }

    void Follow(DefeatAdvice advice)
    {
        // The hero is put in the cache before the screen is asked for, so that it is already
        // chosen when the screen opens.
        if (advice.Hero is not null)
            Zer.Cache.m_currentHeroId = advice.Hero.Id;

        // A screen that is refused must not leave the player with no screen at all.
        if (!GUIScreenLoaderQ7.IsLacking(advice.Screen))
            Close(isNormal: false);
        GUIScreenManager.ShowScreen(advice.Screen, Prepare, this);

        void Prepare(GUIScreen screen)
        {
            if (advice.Page is not null)
                screen.DemandOpen(advice.Page);
            // Close shows the loading cover, and with isNormal false it opens no screen itself, so
            // the cover is lifted here once the advised screen has opened.
            screen.Opened += _ => Notify(NotifyConst.LOADING_HIDE);
        }
    }
}
