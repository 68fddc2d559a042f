/*
 * Finds the overlay children of the battle screen, attaches their components and switches them on
 * notifies. Start has to run before anything can be shown, since it fills the fields and adds the
 * listeners; a child that is not found leaves its field null, and the handlers then skip it.
 * Showing the HUD also restores the remembered speed, and a boss name slides in as a banner
 * followed by its label.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// The screen that carries every overlay of a battle. It holds no state: it switches its children as it is told.
/// </summary>
public sealed class BattlePanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "battlePanel";

    const float BossSlideSeconds = 0.6f;
    const float BossLabelDelay = 1;
    const float BossBannerEntryX = 1000;
    const float BossLabelEntryX = 500;

    static readonly Vector3 BossBannerRest = new(329, -300, 0);
    static readonly Vector3 BossLabelRest = new(63, 32, 0);

    SceneObject? BattleMainPanel;
    SceneObject? BreakMask;
    SceneObject? bossName;
    Label? lbl_bossName;

    public BattleMainMono? battleMainMono { get; private set; }
    public BattleUIMono? battleUIMono { get; private set; }
    public PassiveSkillMono? m_passiveSkillMono { get; private set; }

    protected override void Start()
    {
        base.Start();
        // The field names double as the names of the children, so renaming a field breaks its
        // lookup.
        BattleMainPanel = GetSelfChild(nameof(BattleMainPanel));
        BreakMask = GetSelfChild(nameof(BreakMask));
        bossName = GetSelfChild(nameof(bossName));
        lbl_bossName = bossName?.GetChild(0).GetComponent<Label>();
        battleMainMono = BattleMainPanel?.GetOrAddComponent<BattleMainMono>();
        battleUIMono = GetSelfChild("BattleUI")?.GetOrAddComponent<BattleUIMono>();
        m_passiveSkillMono = GetSelfChild("PassiveName")?.GetOrAddComponent<PassiveSkillMono>();
        bossName?.SetActive(false);

        AddNotifyListener(NotifyConst.BATTLE_MAIN_SHOW, BattleMainShow);
        AddNotifyListener(NotifyConst.BATTLE_BOSS_NAME, BattleBossName);
        AddNotifyListener(NotifyConst.BREAK_BOSS_MASK, BreakBossMask);
    }

    void BattleMainShow(object?[] param)
    {
        // Only a leading true shows the HUD; an empty payload or any other first value hides it.
        bool show = param is [true, ..];
        BattleMainPanel?.SetActiveCheck(show);

        // The closing dialog shows the HUD again after the battle's end has reset the speed for the rest of the game.
        if (show && battleMainMono is { } hud && !BattleCache.Inst.m_checkBattleEndResult)
            hud.SpeedUpExexute(hud.m_isExam ? Zer.inst.m_isSpeedExam : Zer.inst.m_isSpeedNormal);
    }

    void BattleBossName(object?[] param)
    {
        bossName?.SetActiveCheck(param is [true, ..]);
        // True without a name shows the banner but leaves its text and position as they were.
        if (param is not [true, string name] || bossName is null || lbl_bossName is null)
            return;

        var label = lbl_bossName.SceneObject;
        lbl_bossName.SetText(name);
        // Hidden until its delayed slide starts, one second after the banner's, or it would be
        // seen waiting.
        label.SetActive(false);
        SlideIn(bossName, BossBannerEntryX, BossBannerRest);
        SlideIn(label, BossLabelEntryX, BossLabelRest).WithDelay(BossLabelDelay).OnStart(() => label.SetActive(true));
    }

    void BreakBossMask(object?[] param) => BreakMask?.SetActiveCheck(param is [true, ..]);

    static Tween SlideIn(SceneObject banner, float fromX, Vector3 rest)
    {
        Tween.Kill(banner);
        // From makes the tween start at fromX and end at the present position, so the banner is
        // put at rest first: it runs from 1000 to 329. Without this, a slide cut short would leave
        // its halfway point as the new end.
        banner.LocalPosition = rest;
        return banner.TweenLocalX(fromX, BossSlideSeconds).From();
    }
}
