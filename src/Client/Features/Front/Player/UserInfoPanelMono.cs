/*
 * Fills the card once in Start, then changes it only in answer to taps and server replies. Start
 * registers the two reply handlers, draws the information and the portrait grid, and wires the
 * buttons. The card and the portrait chooser share the panel and its close button, whose action is
 * swapped as one gives way to the other.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The player's own card: portrait, name, level, id and supplies. From it the player wears another portrait or chooses
/// a new name; the server makes both changes.
/// </summary>
public sealed partial class UserInfoPanelMono : GUIScreenBaseMono
{
    const int LevelWord = 80250044;

    /// <summary>
    /// Order matters: the first id fills the widgets ending in _1, the sixth those ending in _6, so
    /// a longer list needs more widgets in the panel.
    /// </summary>
    static readonly int[] Supplies =
        [Zer.GoldId, Zer.CrystalID, Zer.HonourId, Zer.ColorCoinId, Zer.SigilShardsId, Zer.OutfitTicketId];

    public override GUILayerType LayerType => GUILayerType.Popup;

    UserinfopanelNode m_node => GetNode<UserinfopanelNode>();

    /// <summary>
    /// The panel needs a logged-in player; the members that use this do not check for null.
    /// </summary>
    static UserInfo User => DataCenter.Instance.User!;

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.SetNickName, NameChangeBack);
        RegisterDataProccessCallBack(OperationCode.SetHeadIcon, SetHeadBack);
        ShowInfo();
        ShowHeadPanel();
        WireControls();
    }

    void ShowInfo()
    {
        m_node.spr_tx.Image.SetSprite(DataCenter.Instance.HeadData.icon);
        m_node.lbl_nickName.Text.SetText(PlayerNames.Shown(User.Name));
        m_node.lbl_lv.Text.SetText(LevelWord, User.Level);
        // False when the level has no row or its row asks for no points; the text is then empty
        // and the bar 0. Otherwise 30 of 120 reads "30/120" and fills a quarter.
        bool hasRow = GetLvExpdata(User.Level, out var level) && level.userExp > 0;
        m_node.lbl_userexpshow.Text.SetText(hasRow ? $"{User.Exp}/{level!.userExp}" : "");
        m_node.spr_expbar.Image.Fill = hasRow ? (float)User.Exp / level!.userExp : 0;
        m_node.lbl_userId.Text.SetText($"{User.Id}");
        foreach (var (index, id) in Supplies.Index())
            ShowSupply(index + 1, id);
    }

    void ShowSupply(int row, int id)
    {
        // An id without a row still takes its place, with an empty name and its count.
        var item = Zer.inst.GetBaseData(id);
        Element<Image>($"spr_item_icon_{row}").SetSprite(item?.icon);
        Element<Label>($"lbl_item_name_{row}").SetText(item?.NameByWord ?? "");
        Element<Label>($"lbl_item_count_{row}").SetText($"{DataCenter.Instance.GetXCount(id)}");
    }

    void WireControls()
    {
        m_node.btn_close.OnTap(CloseThis);
        m_node.btn_changetx.OnTap(OnClickShowHead);
        m_node.btn_txOK.OnTap(ClickDoHead);
        m_node.btn_rename.OnTap(OnClickRename);
        m_node.btn_hidenamechange.OnTap(() => m_node.obj_namechangeboard.SetActive(false));
        m_node.btn_confirmnewname.OnTap(ClickDoNameChange);
    }

    void OnClickShowHead()
    {
        m_node.userInfo.SetActive(false);
        m_node.txChange.SetActive(true);
        // While the chooser is open, close leads back to the card; OnClickCloseTX gives the button
        // its usual action again.
        m_node.btn_close.OnTap(OnClickCloseTX);
    }

    void OnClickCloseTX()
    {
        m_node.userInfo.SetActive(true);
        m_node.txChange.SetActive(false);
        m_node.btn_close.OnTap(CloseThis);
    }
}
