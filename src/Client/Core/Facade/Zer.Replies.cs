/*
 * Routes server replies to the code waiting for them and turns refusals into dialogs. Game replies
 * are keyed by OperationCode and HTTP replies by a string, but both kinds of callback live in the
 * same ReplyCallbacks. A refused game reply goes to ReportRefusal and reaches no callback, whereas
 * a failed HTTP request still does. TipsCommandsError works apart from the callbacks and reacts to
 * connection commands directly.
 */
namespace Zerith.Client.Core;

public sealed partial class Zer
{
    public delegate void OnProccessRequestFinish(Request req);

    public delegate void OnHttpRequestFinish(HttpRequest req);

    const int NotEnoughEnergyWord = 80150061;
    const int DuplicateLoginWord = 80310017;
    const int LogInAgainWord = 80310022;
    const int AccountFrozenWord = 80150013;
    const int NoSuchAccountWord = 80300002;
    const int WrongPasswordWord = 80150043;
    const int NoSuchChannelWord = 80380051;
    const int AccountExistsWord = 80380052;
    const int MaintenanceWord = 80150062;

    readonly ReplyCallbacks replyCallbacks = new();

    public void RegisterDataProccessCallBack(OperationCode code, OnProccessRequestFinish callBack) =>
        replyCallbacks.Register(code, callBack);

    public void UnRegisterDataProccessCallBack(OperationCode code, OnProccessRequestFinish callBack) =>
        replyCallbacks.Unregister(code, callBack);

    /// <summary>Hands a merged reply to exactly one of: the error tip, a screen that waits for it, its callbacks.</summary>
    public void DataProccessCallBack(Request req)
    {
        // A request without a reply ends here, with neither a tip nor a callback.
        if (req.Res is not { } reply)
            return;
        // The order matters: RequsetBack is asked only about successful replies, and when it
        // returns true the registered callbacks do not run.
        if (reply.ReturnCode != 0)
            ReportRefusal(req, (int)reply.ReturnCode);
        else if (!GUIScreenManager.RequsetBack(reply.OpCode))
            replyCallbacks.Deliver(reply.OpCode, req);
    }

    public void RegisterHttpCallBack(string code, OnHttpRequestFinish callBack) => replyCallbacks.Register(code, callBack);

    public void UnRegisterHttpCallBack(string code, OnHttpRequestFinish callBack) => replyCallbacks.Unregister(code, callBack);

    /// <summary>Failed requests are delivered too: the callbacks test the request themselves.</summary>
    public void DoHttpCallBack(HttpRequest req)
    {
        // Only logs, then falls through to the delivery below; without a transfer there is no
        // response code or error text to log.
        if (req.isError)
        {
            Engine.Host.Log.Error(req.www is { } transfer
                ? $"NET ERROR Code: {req.RequestCode},responseCode: {transfer.ResponseCode} ,error: {transfer.Error} "
                : $"HTTP ERROR: www is null : {req.RequestCode}");
        }

        replyCallbacks.Deliver(req);
    }

    /// <summary>Tells the player why the server closed the connection.</summary>
    public void TipsCommandsError(Commands errCode)
    {
        // A command without a case here is ignored silently.
        switch (errCode)
        {
            // The logout waits for the player's OK; true asks for a change of account, while the
            // next case passes false.
            case Commands.CmdDupLogin: TipsText(DuplicateLoginWord, action: () => GameLogout(true)); break;
            case Commands.CmdReLogin: TipsText(LogInAgainWord, action: () => GameLogout(false)); break;
            case Commands.CmdFreeze: TipsText(AccountFrozenWord); break;
            case Commands.CmdAccountNotExists: TipsText(NoSuchAccountWord); break;
            case Commands.CmdPasswordNotCorrect: TipsText(WrongPasswordWord); break;
            case Commands.CmdRetailNotExists: TipsText(NoSuchChannelWord); break;
            case Commands.CmdAccountExists: TipsText(AccountExistsWord); break;
            case Commands.CmdMaintain: TipsText(MaintenanceWord); break;
            // Needs no dialog: the stored token is cleared first, so that Login does not start
            // with the old one.
            case Commands.CmdTokenMiss:
                LoginManager.Instance.UserInfo.Token = "";
                LoginManager.Instance.Login();
                break;
        }
    }

    // A return code is also the id of the word that explains it.
    void ReportRefusal(Request req, int returnCode)
    {
        // Listeners hear of every refusal, and before its dialog is requested.
        Notify(NotifyConst.OPERATION_REQUEST_ERROR, req);
        // Here the code serves as the question too: word 80150061 is shown, and only OK opens the
        // energy screen. Codes without a branch of their own end in a plain tip with their word.
        if (returnCode == NotEnoughEnergyWord)
            AskToConfirm(returnCode, () => GUIScreenManager.ShowScreen(BuyEnergyMono.ScreenName));
        else if (returnCode == (int)ErrorCode.LackCrystals)
            SayCrystalsAreShort();
        else if (returnCode == (int)ErrorCode.WarehouseFull)
            SayWarehouseIsFull();
        else
            TipsText(returnCode);
    }
}
