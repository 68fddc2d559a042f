namespace Zerith.Client.Features;

/// <summary>
/// The current hero's weapons, as a carousel of figures that snaps the nearest one to the centre. The board beside it
/// describes the centred weapon, whose buttons switch to it and upgrade its skill, or forge it.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class WeaponPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "WeaponPanel";

    const int TitleWord = 80130048;
    const int TapAnimationSetting = 94200001;
    const string ItemTemplate = "WeaponItem";
    const string FigurePrefix = "m_w_";
    const string LockOverlay = "ui_eff_weaponcock_obj";
    const string IdleAnimation = AniConst.IDLE1;
    const int FigureOrder = 5;
    const int OverlayOrder = 6;

    List<WeaponData> weaponlist = [];
    SysconfData? scd;

    /// <summary>
    /// Figures and padlocks asked for, by holder and name, so that a redraw during a load asks for no second.
    /// </summary>
    readonly HashSet<(SceneObject Holder, string Name)> asked = [];

    /// <summary>Items asked for, loaded or not, so that a redraw during the loads asks for no more.</summary>
    int requestedItems;

    public WeaponData? p_wdata { get; private set; }

    /// <summary>The weapon whose board is shown once its item is laid out; 0 for none.</summary>
    public int m_currentShowWeaponId { get; set; }

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    WeaponpanelNode p_node => GetNode<WeaponpanelNode>();

    HeroInfo m_heroInfo => HeroChoice.Chosen;

    TavScrollSnap Snap => p_node.obj_weaponscroll.SceneObject.GetOrAddComponent<TavScrollSnap>();

    SceneObject Grid => p_node.obj_weapongrid.SceneObject;

    /// <summary>
    /// "index" or "index*weapon": the hero as the hero screens take it, and the weapon whose board to show.
    /// </summary>
    public override void DemandOpen(string param)
    {
        base.DemandOpen(param);
        if (param.Split('*') is [var hero, var weapon, ..])
        {
            param = hero;
            m_currentShowWeaponId = BaseData.TryParse(weapon, out int id) ? id : 0;
        }

        HeroChoice.Take(param);
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        int hero = m_heroInfo.Id;
        weaponlist = [.. Zer.Rows<WeaponData>().Where(weapon => weapon.user == hero).OrderBy(weapon => weapon.seqencing)];
        ConfigWeaponWidget();
        scd = Zer.inst.GetExcelData<SysconfData>(TapAnimationSetting);
        var dots = p_node.obj_weaponpt.SceneObject;
        while (dots.ChildCount < weaponlist.Count)
            AddChild(p_node.spr_point.SceneObject, dots);

        Snap.OnSnapCenter = OnWeaponItemSnapCenter;
        Snap.OnDragBegin = OnDragBegin;
        p_node.btn_left.OnTap(OnClickLeft);
        p_node.btn_right.OnTap(OnClickRight);
        RegisterDataProccessCallBack(OperationCode.SwitchWeapon, ChangeWeaponBack);
        RegisterDataProccessCallBack(OperationCode.WeaponUpgrade, UpgradeBack);
        RegisterDataProccessCallBack(OperationCode.WeaponForge, WeaponForgeBack);
        AddNotifyListener(NotifyConst.UI_UFWEAPON, UFWeaponBack);
        AddNotifyListener(NotifyConst.UI_WEAPONSCROLLHIDE, ScrollHide);
    }

    /// <summary>Redraws the items in place; only the first filling centres the hero's own weapon.</summary>
    public void ConfigWeaponWidget()
    {
        foreach (var item in Grid.Children)
        {
            int index = item.SiblingIndex;
            item.SetActiveCheck(index < weaponlist.Count);
            if (index < weaponlist.Count)
            {
                GetUIData(item).data = weaponlist[index];
                LayWeaponItem(item);
            }
        }

        for (requestedItems = Math.Max(requestedItems, Grid.ChildCount); requestedItems < weaponlist.Count; requestedItems++)
        {
            var weapon = weaponlist[requestedItems];
            bool isLast = requestedItems == weaponlist.Count - 1;
            AddChild(ItemTemplate, Grid, item =>
            {
                GetUIData(item).data = weapon;
                LayWeaponItem(item);
                if (isLast)
                    CentreOnWieldedWeapon();
            });
        }
    }

    void CentreOnWieldedWeapon()
    {
        UILayout.RebuildNow(Grid);
        Snap.RefreshAll();
        int wielded = weaponlist.FindIndex(weapon => weapon.id == m_heroInfo.Weapon);
        if (wielded >= 0)
            Snap.ForceSnapToElement(wielded, UseLerp: false);
    }

    public void LayWeaponItem(SceneObject item)
    {
        item.SetActiveCheck(true);
        var view = item.GetOrAddComponent<WeaponitemNode>();
        var weapon = (WeaponData)GetUIData(item).data!;
        var holder = view.obj_spinewig.SceneObject;
        ShowFigure(item, holder, weapon);
        ShowLock(holder, DataCenter.Instance.WeaponUnlock(weapon.id));
        if (m_currentShowWeaponId > 0 && m_currentShowWeaponId == weapon.id)
            RefreshWeaponInfoBoard(item);
    }

    void ShowFigure(SceneObject item, SceneObject holder, WeaponData weapon)
    {
        string name = FigurePrefix + weapon.code;
        if (!asked.Add((holder, name)))
            return;
        AddChild(name, holder, figure =>
        {
            figure.Name = name;
            PlaceInMask(figure, FigureOrder);
            figure.PlaySkeletonAni(0, IdleAnimation, true);
            item.OnTap(() => ClickWeaponSpine(item), isClickScale: false);
        });
    }

    /// <summary>A padlock loops over a weapon not owned, and opens once when it has been forged.</summary>
    void ShowLock(SceneObject holder, bool isOwned)
    {
        var overlay = holder.Find(LockOverlay);
        if (isOwned && overlay is not null && !GetUIData(overlay).m_succ)
        {
            GetUIData(overlay).m_succ = true;
            overlay.PlaySkeletonAni(0, "in", false);
        }
        else if (!isOwned && overlay is null && asked.Add((holder, LockOverlay)))
        {
            AddChild(LockOverlay, holder, loaded =>
            {
                loaded.Name = LockOverlay;
                PlaceInMask(loaded, OverlayOrder);
                loaded.PlaySkeletonAni(0, "loop", true);
            });
        }
    }

    /// <summary>Clipped by the carousel's mask, and drawn over the screen's layer.</summary>
    void PlaceInMask(SceneObject figure, int order)
    {
        figure.LocalPosition = new Vector3(0, 0, -20);
        figure.GetOrAddComponent<MeshRendererMask>();
        if (figure.GetComponentInChildren<IFigure>() is Drawable drawable)
            drawable.SortingOrder = LayerSortingOrder + order;
        Setlayer(figure, Layers.UIName);
    }

    void OnWeaponItemSnapCenter(SceneObject? item)
    {
        if (item is null)
            return;
        p_node.rightOther.SetActive(true);
        RefreshWP();
        RefreshWeaponInfoBoard(item);
        RefreshWpBtns();
    }

    void OnDragBegin() => p_node.rightOther.SetActive(false);

    public void RefreshWP()
    {
        int current = Snap.CurrentElementIndex;
        var dots = p_node.obj_weaponpt.SceneObject;
        foreach (var dot in dots.Children)
            dot.GetChild(0).SetActiveCheck(dot.SiblingIndex == current);
        p_node.btn_left.SetActive(current > 0);
        p_node.btn_right.SetActive(current < dots.ChildCount - 1);
    }

    void OnClickLeft() => TurnTo(Snap.CurrentElementIndex - 1);

    void OnClickRight() => TurnTo(Snap.CurrentElementIndex + 1);

    void TurnTo(int index)
    {
        if (index < 0 || index >= weaponlist.Count)
            return;
        OnDragBegin();
        Snap.ForceSnapToElement(index, UseLerp: true);
    }

    void ScrollHide(object?[] args) => p_node.obj_weaponscroll.SetActive(args is [true, ..]);
}
