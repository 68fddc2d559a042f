namespace Zerith.Client.Core;

public sealed partial class Zer
{
    /// <summary>The cancel word that leaves a text dialog with its OK button alone.</summary>
    public const int NoCancel = -1;

    /// <summary>The setting that says how many pieces of equipment the warehouse holds.</summary>
    public const int EquipmentCapacitySetting = 94903000;

    const string RewardScreen = "rewardPanel";
    const int FirstLoadingTipWord = 80400000;
    const int LoadingTipCountSetting = 94906000;
    const int WarehouseFullWord = 80170010;

    /// <summary>Shows the big text dialog. A title or button word of 0 takes the dialog's own.</summary>
    public void TipsText(int wordId, int okId = 0, Action? action = null, int canelId = NoCancel, int titleId = 0,
        params object?[] param) =>
        Notify(NotifyConst.TIPS_TEXT_BIG_SHOW, [wordId, titleId, okId, canelId, action, .. param]);

    /// <summary>Asks in the big text dialog, with OK and the dialog's own Cancel: only OK runs <paramref name="onOk"/>.</summary>
    public void AskToConfirm(int wordId, Action onOk, params object?[] param) =>
        TipsText(wordId, action: onOk, canelId: 0, param: param);

    public void ShowReward(Request req) => OpenRewards(req.Res?.ViewItems, null);

    /// <summary>Shows the items one by one, without merging equal ones.</summary>
    public void ShowReward(List<ProtoViewItem>? list, Action? finishCallback = null) => OpenRewards(list, screen =>
    {
        var panel = (RewardPanelMono)screen;
        panel.isStackup = false;
        panel.FinishCallback = finishCallback;
    });

    public void Dialog(int dialogId, Action? playEndAct = null)
    {
        dataCache.m_dialogId = dialogId;
        dataCache.m_endAct = playEndAct;
        GUIScreenManager.ShowScreen("DialogPanel");
    }

    /// <summary>The screen to go back to. A screen never returns to itself.</summary>
    public string GetCacheReturnScreenName(string failScreenName, GUIScreen? currentScreen = null)
    {
        currentScreen ??= GUIScreenManager.TopShowedScreen;
        return currentScreen is null || dataCache.ReturnScreenResName == currentScreen.Name
            ? failScreenName
            : dataCache.ReturnScreenResName;
    }

    public static int GetRandomLoadingGameTips() => FirstLoadingTipWord + Chance.Range(0, SettingInt(LoadingTipCountSetting));

    /// <summary>
    /// Despite its name, true while there <b>is</b> room for more equipment; otherwise the player is offered the bag.
    /// </summary>
    public bool IsEquipOverload()
    {
        if (DataCenter.Instance.Equips.Count < SettingInt(EquipmentCapacitySetting))
            return true;
        SayWarehouseIsFull();
        return false;
    }

    /// <summary>Asks whether to make room, and opens the bag at its equipment, where pieces are dismantled.</summary>
    public void SayWarehouseIsFull() => AskToConfirm(WarehouseFullWord, () => GUIScreenManager.ShowScreen(
        WareHousePanelMono.ScreenName, screen => screen.DemandOpen(WareHousePanelMono.EquipmentMenu), CloseAll: true));

    void OpenRewards(List<ProtoViewItem>? items, Action<GUIScreen>? opened)
    {
        if (items is not { Count: > 0 })
            return;
        dataCache.viewItems = items;
        GUIScreenManager.ShowScreen(RewardScreen, opened);
    }
}
