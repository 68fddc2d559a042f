/*
 * Listens from Wake on for four notifications and for scene changes, and turns them into prompts,
 * a reward display or a change of the background. The notifications carry loosely typed arrays, so
 * each handler that reads its array checks the shape first.
 */
namespace Zerith.Client.UI;

/// <summary>Answers what concerns no one screen: update prompts, the results of purchases, scene changes and pauses.</summary>
public sealed class GlobalUIManager : BaseMono
{
    const int NewBuildWord = 80310004;
    const int NewAssetsWord = 80310023;
    const int ConfirmWord = 80250005;
    const int PaidWord = 80320024;
    const int PaymentFailedWord = 80320036;
    const string BattleScene = "battle";

    protected override void Wake()
    {
        AddNotifyListener(NotifyConst.TIPS_PACK_UPDATE, NotifyPackUpdate);
        AddNotifyListener(NotifyConst.TIPS_ASSET_UPDATE, NotifyAssetUpdate);
        AddNotifyListener(NotifyConst.TIPS_CHARGE_SUCCESS, NotifyChargeSuccess);
        AddNotifyListener(NotifyConst.TIPS_CHARGE_FAILED, NotifyChargeFailed);
        World.ActiveSceneChanged += ActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.ActiveSceneChanged -= ActiveSceneChanged;
    }

    protected override void OnPause(bool paused)
    {
        // Only entering a pause runs the check; resuming does nothing here.
        if (paused)
            Zer.CheckAllLocalNotification();
    }

    static void NotifyPackUpdate(object?[] param) => TextTips(NewBuildWord, ConfirmWord, OnClickPackUpdate);

    // The prompt comes back on purpose: an outdated build must not go on.
    static void OnClickPackUpdate()
    {
        string? address = GameUpdateService.Instance.ServerVersionManifest?.PackageURL;
        if (!Platform.OpenUrl(address))
            Log.Warning($"The download address \"{address}\" is not a web page.");
        NotifyPackUpdate([]);
    }

    static void NotifyAssetUpdate(object?[] param) => TextTips(NewAssetsWord, ConfirmWord, OnClickAssetUpdate);

    /// <summary>
    /// Accepting logs the player out but keeps the account.
    /// </summary>
    static void OnClickAssetUpdate() => Zer.GameLogout(changeAccount: false);

    static void NotifyChargeSuccess(object?[] param)
    {
        FeedBackTips(PaidWord);
        // The reward is shown only if the first item is a Request; an empty array or another type
        // leaves just the paid message.
        if (param is [Request request, ..])
            Zer.inst.ShowReward(request);
    }

    /// <param name="param">A failure code, and the reason.</param>
    static void NotifyChargeFailed(object?[] param)
    {
        // Both items must be there, though only the reason at index 1 is used.
        if (param.Length < 2)
            return;
        // A null or a value that is no string counts as an empty reason: it is logged, and the
        // player still gets the prompt.
        string reason = param[1] as string ?? "";
        if (reason == "")
            Log.Error("ChargeFailed : ");
        TextTips(PaymentFailedWord, param: reason);
    }

    static void ActiveSceneChanged(string previous, string current)
    {
        // The background sprite follows the scene both ways, hidden on entering "battle" and shown
        // again on leaving, while the background effect is only switched off here.
        GUIScreenManager.SetBGSpriteVisible(current != BattleScene);
        if (current == BattleScene)
            GUIScreenManager.SetBGEffBGVisible(false);
    }
}
