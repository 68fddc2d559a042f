/*
 * Sends one typed problem report to the server and acts on the reply. Start has to run first,
 * since it registers the reply's handler and fetches the input field that the submit handler
 * reads. The reply's body is an integer: 0 saves the time, thanks the player and closes the panel,
 * while another code is itself shown as a word id and leaves the panel open.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The problem report: one text, sent to the account service. An accepted one saves its time, which holds the next
/// back for a while.
/// </summary>
public sealed class QuestionPanelMono : GUIScreenBaseMono
{
    const int EmptyWord = 80250026;
    const int FailedWord = 80250027;
    const int ThanksWord = 80250028;
    const int Accepted = 0;

    InputField? m_input;

    public override GUILayerType LayerType => GUILayerType.Popup;

    QuestionpanelNode m_node => GetNode<QuestionpanelNode>();

    protected override void Start()
    {
        RegisterHttpRequestCallBack(ServerConst.API_Mail, QuestionSubmitBack);
        m_input = m_node.inp_regid.InputField;
        m_node.btn_ok.OnTap(OnClickSubmit);
        m_node.btn_close.OnTap(CloseThis);
    }

    void OnClickSubmit()
    {
        // Text of spaces only trims to length 0, so it gets the tip and nothing is sent.
        string text = m_input?.Text.Trim() ?? "";
        if (text.Length == 0)
            TextTips(EmptyWord);
        else
            ProtocolGame_HttpRequest.QuestionSubmit(text);
    }

    void QuestionSubmitBack(HttpRequest request)
    {
        if (request.isError)
        {
            TextTips(FailedWord);
            return;
        }
        if (!int.TryParse(request.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            return;
        if (code != Accepted)
        {
            TextTips(code);
            return;
        }
        // Written in the invariant culture because SysSettingPanelMono.MayReport parses the ticks
        // that way.
        Preferences.SetString(SystemConst.QuestionTime, Time.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        TextTips(ThanksWord);
        CloseThis();
    }
}
