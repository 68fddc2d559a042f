namespace Zerith.Client.Features;

// The two buttons under the board, the tap on a figure, and the replies.
public sealed partial class WeaponPanelMono
{
    const int UpgradeWord = 80190010;
    const int WieldedWord = 80130010;
    const int WieldWord = 80130014;
    const int MaterialsWord = 80230029;
    const int ForgeWord = 80230009;
    const int SwitchedWord = 80270004;
    const int MaterialsLackingWord = 80230030;

    public void RefreshWpBtns()
    {
        if (p_wdata is not { } weapon)
            return;
        bool isOwned = DataCenter.Instance.WeaponUnlock(weapon.id);
        p_node.btn_remake.OnTap(isOwned ? OpenWeaponUpgradePanel : OnCLickShowTurn);
        p_node.lbl_remake.Text.SetText(isOwned ? UpgradeWord : MaterialsWord);
        p_node.btn_dev.OnTap(isOwned ? ClickSwitch : OpenWeaponForgePanel);
        bool isWielded = isOwned && m_heroInfo.Weapon == weapon.id;
        p_node.lbl_dev.Text.SetText(!isOwned ? ForgeWord : isWielded ? WieldedWord : WieldWord);
        // The weapon in hand says so on a button that is off, as the outfit in wear does.
        BtnState(p_node.btn_dev.SceneObject, !isWielded);
    }

    void ClickSwitch()
    {
        if (p_wdata is { } weapon && m_heroInfo.Weapon != weapon.id)
            ProtocolGame_SendRequest.SwitchWeapon(weapon.id);
    }

    /// <summary>The first material short, coins included, stops the forge with a tip that names the weapon.</summary>
    void OpenWeaponForgePanel()
    {
        if (p_wdata is not { } weapon)
            return;
        foreach (var (item, count) in BaseData.SplitToInt32Dict(weapon.cost))
        {
            if (DataCenter.Instance.GetXCount(item) < count)
            {
                TextTips(MaterialsLackingWord, param: weapon.NameByWord);
                return;
            }
        }

        Zer.Cache.m_currentWeaponId = weapon.id;
        ProtocolGame_SendRequest.WeaponForge(weapon.id);
    }

    void OpenWeaponUpgradePanel()
    {
        if (p_wdata is not { } weapon)
            return;
        Zer.Cache.m_currentWeaponId = weapon.id;
        GUIScreenManager.ShowScreen("WeaponUpgradePanel");
    }

    /// <summary>Where to find the first material that is not coins.</summary>
    void OnCLickShowTurn()
    {
        int material = BaseData.SplitToInt32Dict(p_wdata?.cost).Keys.FirstOrDefault(item => item != Zer.GoldId);
        if (material > 0)
            Notify(NotifyConst.TIPS_NORMAL_SHOW, material, true);
    }

    /// <summary>Only the centred figure answers; one already playing the tap animation is left to finish.</summary>
    void ClickWeaponSpine(SceneObject item)
    {
        if (Snap.CurrentElement != item || scd is null
            || item.GetSelfChild("obj_spinewig") is not { } holder)
        {
            return;
        }

        foreach (var figure in holder.Children.Where(child => child.Name.Contains(FigurePrefix, StringComparison.Ordinal)))
        {
            if (figure.GetSafeComponent<IFigure>()?.Animator is not { } animator
                || animator.Current(0)?.Animation.Name == scd.value)
            {
                continue;
            }

            animator.Play(0, scd.value, false);
            animator.Queue(0, IdleAnimation, true);
            return;
        }
    }

    void ChangeWeaponBack(Request request)
    {
        FeedBackTips(SwitchedWord);
        ConfigWeaponWidget();
        RefreshWpBtns();
    }

    void UpgradeBack(Request request) => ConfigWeaponWidget();

    void WeaponForgeBack(Request request) => GUIScreenManager.ShowScreen("WeaponDevAniPanel");

    void UFWeaponBack(object?[] args)
    {
        ConfigWeaponWidget();
        RefreshWpBtns();
    }
}
