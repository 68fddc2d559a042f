namespace Zerith.Client.Features;

// The rename board. The client checks only that the name is new; the server decides the rest.
public sealed partial class UserInfoPanelMono
{
    const int RenameCard = 43000010;
    const int PriceSetting = 94000010;
    const int EnterNameWord = 80250022;

    void OnClickRename()
    {
        bool isFree = PlayerNames.IsUnchosen(User.Name) || DataCenter.Instance.GetXCount(RenameCard) >= 1;
        m_node.lbl_freetip.SetActive(isFree);
        m_node.lbl_namecost.SetActive(!isFree);
        int price = Zer.SettingInt(PriceSetting);
        m_node.lbl_namecost.Text.SetText($"{price}".Color(User.Crystals >= price ? TextColours.Plain : TextColours.Short));
        m_node.inp_nameinput.InputField.Text = "";
        m_node.obj_namechangeboard.SetActive(true);
    }

    void ClickDoNameChange()
    {
        string name = m_node.inp_nameinput.InputField.Text.Replace(" ", "", StringComparison.Ordinal);
        if (name.Length == 0 || name == User.Name)
            TextTips(EnterNameWord);
        else
            ProtocolGame_SendRequest.SetNickName(name);
    }

    // The name that the server accepted is the one sent, not whatever the field holds by the time it answers.
    void NameChangeBack(Request request)
    {
        m_node.obj_namechangeboard.SetActive(false);
        User.Name = request.Req.S_0 ?? "";
        m_node.lbl_nickName.Text.SetText(User.Name);
        Notify(NotifyConst.UI_HEADNAMEREFRESH);
    }
}
