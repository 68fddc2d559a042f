namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const int LastTutorialGroupSetting = 94000210;
    const int FirstMissionId = 21000010;
    const int QuitTitleWord = 80140038;
    const int QuitQuestionWord = 80300004;
    const int QuitConfirmWord = 80110031;
    const int QuitCancelWord = 80170004;

    /// <summary>The first-run tutorial battles, while the player is in them.</summary>
    public StartTestData? m_StartTestData { get; set; }

    public int testIndex { get; set; }
    public bool isPlayedOpeningCutScene { get; set; }
    public bool isShowAndroidBackDialog { get; private set; }

    /// <summary>Whether the first-run tutorial is over. When it is not, asking also sets up its plan.</summary>
    public bool isSkipTest
    {
        get
        {
            var state = DataCenter.Instance;
            if (state.GuideNoviceCache.ContainsKey(SettingInt(LastTutorialGroupSetting)) || state.IsSectionClear(FirstMissionId))
                return true;
            if (m_StartTestData is null)
            {
                testIndex = 0;
                isPlayedOpeningCutScene = false;
                m_StartTestData = new StartTestData();
            }

            return false;
        }
    }

    /// <summary>Takes the player to wherever they belong: the opening scene, the next tutorial battle or home.</summary>
    public void LoginEnd()
    {
        if (isSkipTest)
            GotoHome();
        else if (isPlayedOpeningCutScene)
            GotoTutorial();
        else
            World.LoadScene("OpeningCutScene");
    }

    public void GotoTutorial()
    {
        if (m_StartTestData is not { } plan || !plan.isHaveNext())
        {
            Engine.Host.Log.Error("The tutorial battles ran out before the tutorial's last group was saved.");
            // They have been fought all the same, and must not come again.
            if (GetExcelData<GuidenoviceData>(SettingInt(LastTutorialGroupSetting)) is { } lastGroup)
                SaveGuide(lastGroup);
            GotoHome();
            return;
        }

        dataCache.missionID = plan.GetTestMissionId();
        dataCache.m_isLeader = true;
        dataCache.m_isTeam = false;
        GUIScreenManager.ShowScreen(BattlePanelMono.ScreenName, screen => screen.Opening = _ => World.LoadScene("battle"));
    }

    public static void GameLogout(bool changeAccount)
    {
        inst.m_resetDataCache = true;
        // The next account must not inherit this one's place in the tutorial battles.
        inst.m_StartTestData = null;
        GUIScreenManager.ClearParkedRequests();
        LoginManager.Instance.LogOut(changeAccount);
    }

    public void AndroidBackButtonQuit()
    {
        if (isShowAndroidBackDialog)
            return;
        isShowAndroidBackDialog = true;
        QuitDialog.Show(Word(QuitTitleWord), Word(QuitQuestionWord), Word(QuitConfirmWord), Word(QuitCancelWord), quit =>
        {
            isShowAndroidBackDialog = false;
            if (quit)
                Platform.Quit();
        });
    }

    void GotoHome()
    {
        m_StartTestData = null;
        GUIScreenManager.ShowScreen(MenuPanelMono.ScreenName);
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, _ => World.LoadScene("Empty"));
        StoreLoadProductList();
    }
}
