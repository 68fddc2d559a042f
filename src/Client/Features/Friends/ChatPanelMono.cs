/*
 * Draws chat messages into reused rows and checks the input when send is tapped. A system notice
 * leads to RefreshUI only while the open channel is the system one; RefreshUI then gives each
 * message a row, and RefreshItemDetails picks the row's look by the message's type. A change to
 * m_listMsg is seen only after RefreshUI has run.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The chat: a list of messages by channel, an input and a send button that only checks what was typed. No message is
/// sent to a server, and nothing in the game opens the screen.
/// </summary>
public sealed class ChatPanelMono : GUIScreenBaseMono
{
    const int NoticeWord = 80431022;
    const int NothingTypedWord = 80431015;
    const string ItemLayout = "ChatItem";

    public enum ChatType { sys = 1, pri = 2, pub = 3 }

    /// <summary>The open channel; nothing chooses one yet.</summary>
    public int m_currentTag;

    public readonly List<ProtoMsg> m_listMsg = [];

    ChatpanelNode m_node => GetNode<ChatpanelNode>();

    /// <summary>A window over whatever screen is open, its figures included.</summary>
    public override GUILayerType LayerType => GUILayerType.Popup;

    protected override void Start()
    {
        AddNotifyListener(NotifyConst.SYS_NOTICE, SysNotice);
        m_node.btn_send.OnTap(() => OnClickSend(m_node.btn_send.SceneObject));
        m_node.btn_close.OnTap(CloseThis);
        m_node.obj_empty.SceneObject.SetActiveCheck(m_listMsg.Count == 0);
    }

    void SysNotice(object?[] args)
    {
        if (m_currentTag == (int)ChatType.sys)
            RefreshUI();
    }

    public void RefreshUI()
    {
        var content = m_node.Content.SceneObject;
        var items = content.Children.ToArray();
        // Runs to the larger of the two counts. With 5 messages and 3 rows, three are refilled and
        // two added; with 2 messages and 5 rows, the last three are hidden. A new row finds its
        // message by its own place among the children, since the lambdas share the one variable i,
        // which may have moved on when they run.
        for (int i = 0; i < Math.Max(m_listMsg.Count, items.Length); i++)
        {
            if (i >= m_listMsg.Count)
                items[i].SetActiveCheck(false);
            else if (i < items.Length)
                RefreshItemDetails(items[i], m_listMsg[i]);
            else
                AddChild(ItemLayout, content, item => RefreshItemDetails(item, m_listMsg[item.SiblingIndex]));
        }
        m_node.obj_empty.SceneObject.SetActiveCheck(m_listMsg.Count == 0);
    }

    public static void RefreshItemDetails(SceneObject item, ProtoMsg message)
    {
        item.SetActiveCheck(true);
        var view = item.GetOrAddComponent<ChatitemNode>();
        // The range test relies on the channel values being consecutive, so a channel added
        // outside 1 to 3 has to widen it.
        if (message.Type is < (int)ChatType.sys or > (int)ChatType.pub)
        {
            Log.Error($"Error ProtoMsg Type :{message.Type}");
            return;
        }
        var type = (ChatType)message.Type;
        // Just one of the three is true after the check above, so a reused row loses the look it
        // had before.
        var (notice, system, player) = (type == ChatType.sys, type == ChatType.pub, type == ChatType.pri);
        view.lbl_sysNotice.SceneObject.SetActiveCheck(notice);
        view.spr_sysChat.SceneObject.SetActiveCheck(system);
        view.playerChat.SceneObject.SetActiveCheck(player);
        if (notice)
        {
            // The short time of the user's culture, such as 14:05 or 2:05 PM.
            string time = message.Time.ToString("t", CultureInfo.CurrentCulture);
            view.lbl_sysNotice.Text.SetText(NoticeWord, time, message.ToNoticeString());
        }
    }

    public void OnClickSend(SceneObject? button)
    {
        if (m_currentTag == (int)ChatType.sys)
            return;
        // Blanks alone count as nothing typed.
        if (m_node.inp_nameinput1.InputField.Text.Trim().Length == 0)
            TextTips(NothingTypedWord);
    }
}
