/*
 * Shows the hero whose id is in Zer.Cache.m_currentHeroId and sends the player on to the screens
 * that change them. Start wires the buttons once and then draws; from then on a switch of hero, a
 * refresh notice or an equip reply leads to a redraw. Nothing here alters a hero directly: the
 * side arrows only move the cached id, and a change of equipment goes out as a request whose reply
 * comes back through EquipBack. Screens opened from here share that cached id, so it has to be
 * right before Open is called.
 */
namespace Zerith.Client.Features;

/// <summary>
/// One hero at a time, and the hub of their growth: each screen that grows them opens in place of this one, and opens
/// it again when it closes.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class HeroPanelMono : HeroScreenMono
{
    public const string ScreenName = "HeroPanel";
    const int TitleWord = 80130009;
    const int NotWonYetWord = 80130068;
    const int NoBetterGearWord = 80130036;
    const int HelpPage = 98000300;
    const int DetailSwitchSetting = 94800001;
    const int SigilSwitchSetting = 94800002;
    const int OutfitSwitchSetting = 94800003;
    const int LevelUpSwitchSetting = 94800004;

    /// <summary>
    /// Indexed by slot, so the order must match that of the pieces in OnClickQuickChange.
    /// </summary>
    static readonly string[] SetUpEffects = ["ui_eff_ebisetup_1", "ui_eff_ebisetup_2", "ui_eff_ebisetup_3"];

    ActorData? m_actorData;
    ActorshowData? m_actorshowData;
    /// <summary>
    /// Position in Zer.Cache.m_HeroList, kept within its bounds by the wrap in SwitchHero.
    /// </summary>
    int m_heroIndex;

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    HeropanelNode p_node => GetNode<HeropanelNode>();

    /// <summary>
    /// Looked up again at each use, so it follows the cached id as soon as SwitchHero changes it;
    /// null when no info is found.
    /// </summary>
    static HeroInfo? m_heroInfo => GetHeroInfo(Zer.Cache.m_currentHeroId);

    /// <summary>
    /// A hero without info fails the inner pattern too, so null counts as locked.
    /// </summary>
    static bool IsLocked => m_heroInfo is not { State: not HeroState.Locked };

    public override void OnClickClose()
    {
        var cache = Zer.Cache;
        if (cache.HaveBackGUI(ScreenName, out string? back))
        {
            GUIScreenManager.ShowScreen(back, null, this);
            // The remembered screen is used once; the next close goes to the hero main screen
            // unless another was recorded.
            cache.DeleteBackGUI(ScreenName);
        }
        else
        {
            GUIScreenManager.ShowScreen(HeroMainMono.ScreenName, null, this);
        }
        base.OnClickClose();
    }

    protected override void Start()
    {
        var view = p_node;
        view.btn_detail.OnTap(DetailSwitchSetting, () => Open("HeroDetailPanel"));
        view.btn_fashion.OnTap(OutfitSwitchSetting, () => Open("ChangeFashionPanel"));
        view.btn_up.OnTap(LevelUpSwitchSetting, () => OpenUnlessLocked(HeroUpPanelMono.ScreenName));
        view.btn_stigmata.OnTap(SigilSwitchSetting, () => OpenUnlessLocked(HIStigmaPanelMono.ScreenName));
        view.weapon.OnTap(() => Open(WeaponPanelMono.ScreenName));
        // A locked hero is won by forging the weapon, so the line of its progress leads there too.
        view.obj_lock.OnTap(() => Open(WeaponPanelMono.ScreenName));
        view.btn_playRoleAni.OnTap(ClickHeroSpine, isClickScale: false);
        view.btn_left.OnTap(OnClickLeftHero);
        view.btn_right.OnTap(OnClickRightHero);
        view.btn_heroHelp.OnTap(() => CheckForTutorial(HelpPage));
        foreach (var (slot, button) in new[] { view.btn_equip1, view.btn_equip2, view.btn_equip3 }.Index())
        {
            // The button's position becomes its slot, 0 to 2, and ClickEquip reads it back from
            // the UI data; reordering the array would open the wrong kind of equipment.
            GetUIData(button.SceneObject).data = (EquipmentType)slot;
            UIEventListener.Get(button.SceneObject).onClick = ClickEquip;
        }

        AddNotifyListener(NotifyConst.UI_HEROINFO_REFRESH, RefreshHeroInfo);
        RegisterDataProccessCallBack(OperationCode.Equip, EquipBack);
        ShowDetail();
    }

    void RefreshHeroInfo(object?[] args) => ShowScreen();

    void EquipBack(Request request) => ShowDetail();

    void Open(string screen) => GUIScreenManager.ShowScreen(screen, null, this);

    void OpenUnlessLocked(string screen)
    {
        if (IsLocked)
            TextTips(NotWonYetWord);
        else
            Open(screen);
    }

    void ClickHeroSpine()
    {
        if (m_actorshowData is not null)
            Zer.inst.PlayClickHeroAni(m_actorshowData, spineRole);
    }

    void OnClickRightHero() => SwitchHero(1);

    void OnClickLeftHero() => SwitchHero(-1);

    /// <summary>Ignored while a figure loads, so that no figure lands on another hero's card.</summary>
    void SwitchHero(int step)
    {
        // The count check also keeps the modulo below from dividing by zero.
        if (m_roleAdding || m_weaponAdding || Zer.Cache.m_HeroList.Count == 0)
            return;
        int count = Zer.Cache.m_HeroList.Count;
        // In C# the remainder keeps the sign, hence the second addition: with 3 heroes, a step of
        // -1 from index 0 gives (-1 + 3) % 3 = 2, the last hero.
        m_heroIndex = ((m_heroIndex + step) % count + count) % count;
        Zer.Cache.m_currentHeroId = Zer.Cache.m_HeroList[m_heroIndex].Id;
        ShowDetail();
    }

    void ClickEquip(SceneObject button)
    {
        if (IsLocked)
        {
            TextTips(NotWonYetWord);
            return;
        }
        var slot = (EquipmentType)GetUIData(button).data!;
        // Looks through all the player's equipment, whoever wears it and whatever level it
        // demands; a piece without a table row matches no slot.
        bool any = DataCenter.Instance.Equips.Values
            .Any(piece => Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)?.type == (int)slot);
        if (!any)
        {
            TextTips(NoBetterGearWord);
            return;
        }
        Zer.Cache.m_currentEquipType = (int)slot;
        Open("EquipPanel");
    }

    /// <summary>Sends the choice without asking: the server refuses a piece that the hero is too young for.</summary>
    void OnClickQuickChange(SceneObject button)
    {
        var choice = GetUIData(button);
        string[] pieces = [choice.str_1, choice.str_2, choice.str_3];
        ProtocolGame_SendRequest.Equip(Zer.Cache.m_currentHeroId, pieces);
        foreach (var (slot, piece) in pieces.Index())
        {
            // The effect starts as soon as the request is sent, only on slots that got a piece;
            // the card itself is redrawn later by EquipBack.
            if (piece.Length > 0)
                PlayUISkeletonAni(p_node.Require(SetUpEffects[slot]).SceneObject, 0, "in", false);
        }
    }

    void OnClickNoChange(SceneObject button) => TextTips(NoBetterGearWord);
}
