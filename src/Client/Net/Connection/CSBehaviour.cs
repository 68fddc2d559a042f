namespace Zerith.Client.Net;

/// <summary>
/// The game's one way to the game server. It owns the current connection and turns its reports into events and tips.
/// </summary>
public sealed class CSBehaviour : SingletonBehaviour<CSBehaviour>
{
    const string logtag = "CSBehaviour";
    const int ConnectionTimedOutWord = 80310020;

    NetworkCenter? m_NetworkCenter;
    Routine? running;

    /// <summary>Raised with every answered request, after <see cref="OnResponse"/>.</summary>
    public event Action<Request>? OnRequestFinish;

    public event Action<Commands>? OnConnect;
    public event Action<Commands, OpInfo>? OnResponse;

    /// <summary>The server refused or ended the connection, or no socket could be opened.</summary>
    public event Action<Commands>? OnClose;

    public bool m_isAutoLogin { get; private set; }

    /// <summary>Whether the current connection has ever been established; it stays so after <see cref="Disconnect"/>.</summary>
    public bool IsConnected => m_NetworkCenter is { IsOk: true };

    /// <summary>Whether the player has to wait for the server.</summary>
    public bool isRequesting => running is not null && m_NetworkCenter is { IsCached: true };

    /// <summary>As <see cref="IsConnected"/>, but logs why not.</summary>
    public bool isValid
    {
        get
        {
            if (!IsConnected)
                LogError(
                    m_NetworkCenter is null ? "m_NetworkCenter is null ! Not Connect! " : "IsOk is False ! Not connected yet!");
            return IsConnected;
        }
    }

    // There is no instance to be had while the application quits.
    public static void RegisterRequestCallBack(Action<Request> callback) => Instance?.OnRequestFinish += callback;

    public static void UnRegisterRequestCallBack(Action<Request> callback)
    {
        if (hasInstance)
            Instance.OnRequestFinish -= callback;
    }

    public void Connect(string ip, int port, string token, bool autoLogin)
    {
        m_isAutoLogin = autoLogin;
        if (m_NetworkCenter is not null)
            Disconnect();
        LogManager.NetworkLogger.Log(logtag, $"Connects to the game ip : {ip} , port : {port}");
        m_NetworkCenter = new NetworkCenter(ip, port, token);
        StartNCRun();
    }

    public void Disconnect()
    {
        Note("Disconnect");
        StopNCRun();
    }

    /// <summary>Opens a new socket for the current connection, which keeps its token and its queue.</summary>
    public void ReConnect()
    {
        Note("ReConnect");
        Disconnect();
        StartNCRun();
        m_isAutoLogin = false;
    }

    /// <summary>Null before the connection is established, and while the same operation is still queued.</summary>
    public Request? RequestOp(OpInfo opInfo) => m_NetworkCenter is { IsOk: true } connection ? connection.Send(opInfo) : null;

    public IEnumerator SendRequest(Request req) => req.WaitReceiveFinished();

    protected override void OnQuit()
    {
        base.OnQuit();
        Disconnect();
    }

    // Texts with values in them go to the channel itself, which puts them together only while it is on: every reply is
    // noted, and the channel is mostly off.
    static void Note(string text) => LogManager.NetworkLogger.Log(logtag, text);

    static void LogError(string text) => LogManager.NetworkLogger.LogError(logtag, text);

    static IEnumerator NCRun(NetworkCenter connection)
    {
        Note("NetworkCenter Run");
        yield return connection.Run();
        Note("NetworkCenter RunEnd");
    }

    void StartNCRun()
    {
        if (m_NetworkCenter is null)
        {
            LogError("m_NetworkCenter is null");
            return;
        }
        m_NetworkCenter.OnStatusChanged += OnNCStatusChanged;
        running = StartRoutine(NCRun(m_NetworkCenter));
    }

    void StopNCRun()
    {
        StopRoutine(running);
        running = null;
        m_NetworkCenter?.OnStatusChanged -= OnNCStatusChanged;
        m_NetworkCenter?.ManualClose();
    }

    void OnNCStatusChanged(NCStatus status, Commands command, object? detail)
    {
        switch (status)
        {
            case NCStatus.Connected:
                LogManager.NetworkLogger.Log(logtag, $"OnConnect : {Commands.CmdNOP}");
                OnConnect?.Invoke(Commands.CmdNOP);
                break;
            case NCStatus.Closed or NCStatus.Error:
                LogManager.NetworkLogger.LogWarning(logtag, $"OnClose : {command}");
                OnClose?.Invoke(command);
                Zer.inst.TipsCommandsError(command);
                break;
            case NCStatus.Response when detail is Request { Res: { } reply } request:
                LogManager.NetworkLogger.Log(logtag, $"OnResponse OpInfo Code: {request}");
                OnResponse?.Invoke(command, reply);
                OnRequestFinish?.Invoke(request);
                break;
            case NCStatus.Log when detail is Exception:
                LogManager.NetworkLogger.LogError("NetCenter", $"{detail}");
                break;
            case NCStatus.Log:
                LogManager.NetworkLogger.Log("NetCenter", $"{detail}");
                break;
            case NCStatus.Timeout:
                ShowTimeoutTips();
                break;
        }
    }

    // Confirming this tip is the only way for a connection that has given up to try again.
    void ShowTimeoutTips() => Zer.inst.TipsText(ConnectionTimedOutWord, action: () => m_NetworkCenter?.WakeUp());
}
