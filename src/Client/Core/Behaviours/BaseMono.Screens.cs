namespace Zerith.Client.Core;

public partial class BaseMono
{
    public static void OpenReadyPanel(MissionData clickmission)
    {
        Zer.Cache.LastChapter = clickmission.chapter;
        Zer.Cache.missionID = clickmission.id;
        GUIScreenManager.ShowScreen(ReadyMono.ScreenName, null, null, true);
    }

    public static void TextTips(int wordId, int okId = 0, Action? action = null, int canelId = Zer.NoCancel, int titleId = 0,
        params object?[] param) => Zer.inst.TipsText(wordId, okId, action, canelId, titleId, param);

    /// <inheritdoc cref="Zer.AskToConfirm"/>
    public static void AskToConfirm(int wordId, Action onOk, params object?[] param) =>
        Zer.inst.AskToConfirm(wordId, onOk, param);

    /// <summary>Shows a word in the floating message.</summary>
    public static void FeedBackTips(int wordId) => Notify(NotifyConst.TIPS_UI_FEED_BACK, wordId);

    /// <summary>Puts a screen's title on the menu bar, and says what the bar's back button does.</summary>
    public static void SetTitleQuit(int titleId, Action? quitAct, GUIScreen? gui, int guideId = 0, bool isShowHome = true)
    {
        Notify(NotifyConst.SET_TITLE_QUIT, titleId, gui, guideId, isShowHome);
        Zer.Cache.m_quitAct = quitAct;
    }

    /// <summary>Opens a picture tutorial; with <paramref name="check"/>, only the first time that it is asked for.</summary>
    public static void CheckForTutorial(int guideId, bool check = false)
    {
        if (check)
        {
            if (Zer.Cache.GuideProgressId > 0 || PreferenceList.Read(GamePlayerInfomation.kTUTORIALMARK).Contains(guideId))
                return;
            PreferenceList.Append(GamePlayerInfomation.kTUTORIALMARK, guideId);
        }

        GUIScreenManager.ShowScreen("TutorialPanel", screen => ((TutorialMono)screen).TransGuideId(guideId, check));
    }
}
