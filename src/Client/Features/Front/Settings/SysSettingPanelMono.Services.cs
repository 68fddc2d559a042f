using System.Globalization;

namespace Zerith.Client.Features;

// Problem reports, gift codes and the account.
public sealed partial class SysSettingPanelMono
{
    const int ReportSwitchSetting = 94800026;
    const int GiftCodeSwitchSetting = 94800016;
    const int TooSoonWord = 80250029;
    const int GiftReceivedWord = 80270010;
    const int BindWord = 80310145;
    const int BoundWord = 80250046;

    /// <summary>A new report waits this long after the last one that was accepted.</summary>
    public static readonly TimeSpan ReportInterval = TimeSpan.FromMinutes(60);

    void WireServices()
    {
        UIEventListener.Get(m_node.btn_type2.SceneObject, ReportSwitchSetting).onClick = _ => OnClickType2();
        UIEventListener.Get(m_node.btn_type3.SceneObject, GiftCodeSwitchSetting).onClick = _ => OnClickType3();
        m_node.btn_type4.OnTap(() => GUIScreenManager.ShowScreen("LanguagePanel"));
        m_node.btn_hidecode.OnTap(() => m_node.obj_codeexboard.SetActive(false));
        m_node.btn_docode.OnTap(ClickSendCode);
        m_node.btn_account1.OnTap(() => Zer.GameLogout(true));
        m_node.btn_account2.OnTap(Zer.inst.ShowBindingWeb);
    }

    /// <summary>
    /// Whether a report may be sent now. A saved time later than now, as after the clock was set back, holds reports
    /// back until an hour past it.
    /// </summary>
    public static bool MayReport(DateTime now) =>
        !long.TryParse(Preferences.GetString(SystemConst.QuestionTime), NumberStyles.Integer, CultureInfo.InvariantCulture,
            out long ticks)
        || (now - new DateTime(ticks)).TotalMinutes >= ReportInterval.TotalMinutes;

    void OnClickType2()
    {
        if (!MayReport(Time.Now))
            TextTips(TooSoonWord);
        else
            GUIScreenManager.ShowScreen("QuestionPanel", null, this);
    }

    void OnClickType3()
    {
        m_node.inp_codeinput.InputField.Text = "";
        m_node.obj_codeexboard.SetActive(true);
    }

    // Sent as typed: the server knows what a code is.
    void ClickSendCode()
    {
        string code = m_node.inp_codeinput.InputField.Text;
        if (code.Length > 0)
            ProtocolGame_SendRequest.CodeExchange(code);
    }

    void ExCodeBack(Request request)
    {
        SoundPlay(MailMono.LetterSound);
        FeedBackTips(GiftReceivedWord);
    }
}
