namespace Zerith.Client.Features;

// The find tab: the player's own id, and one player found by theirs.
public sealed partial class FriendPanel
{
    const int FindHintWord = 80380013;
    const int NotFoundWord = 80380033;

    void ShowFind()
    {
        m_node.findResult.SceneObject.SetActiveCheck(false);
        DestroyEnhance(m_node.findResult.SceneObject.Children.FirstOrDefault());
        m_node.inp_otherIdinput.SceneObject.SetActiveCheck(true);
        m_node.lbl_nwtext.Text.SetText(FindHintWord);
        m_node.lbl_findId.Text.SetText(FindHintWord);
        m_node.myinfo.SceneObject.SetActiveCheck(true);
        m_node.spr_mytxicon.Image.SetSprite(GetHeadIconName(DataCenter.Player.HeadIcon));
        m_node.lbl_userId.Text.SetText($"{DataCenter.Player.Id}");
        m_node.btn_findId.OnTap(() => OnClickFindId(m_node.btn_findId.SceneObject));
    }

    /// <summary>The typed id without any blank; empty for nothing typed, or for the hint itself.</summary>
    internal static string SearchText(string shown)
    {
        string text = shown.Replace(" ", "", StringComparison.Ordinal);
        return text.Length > 0 && !Zer.inst.Word(FindHintWord).Contains(text, StringComparison.Ordinal) ? text : "";
    }

    public void OnClickFindId(SceneObject? button)
    {
        string text = SearchText(m_node.lbl_findId.Text.Text);
        if (text.Length > 0)
            ProtocolGame_SendRequest.FriendFind(text);
        else
            TextTips(NotFoundWord);
    }

    /// <summary>A reply that names nobody keeps the form, as a refusal would.</summary>
    void FriendFindBack(Request request)
    {
        if (request.Res?.Friends?.Values.FirstOrDefault() is not { } found)
        {
            TextTips(NotFoundWord);
            return;
        }
        m_node.myinfo.SceneObject.SetActiveCheck(false);
        m_node.findResult.SceneObject.SetActiveCheck(true);
        if (m_node.findResult.SceneObject.Children.FirstOrDefault() is { } item)
            InitFriendItem(item, found);
        else
            AddChild(ItemLayout, m_node.findResult.SceneObject, loaded => InitFriendItem(loaded, found));
    }
}
