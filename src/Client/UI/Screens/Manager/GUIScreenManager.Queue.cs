namespace Zerith.Client.UI;

public sealed partial class GUIScreenManager
{
    /// <summary>Oldest first. An operation stays at the head while it is carried out.</summary>
    readonly Queue<GUIScreenDetailInfo> m_PrepList = new();

    public ScreenChangeMethod mFlushMethod { get; set; }

    /// <summary>No operation is queued or under way.</summary>
    public bool IsIdle => m_PrepList.Count == 0;

    /// <summary>The next screen is still being loaded or made ready, and shows nothing until it is.</summary>
    bool IsLoadingNext => mFlushMethod == ScreenChangeMethod.SCM_Immediate && m_PrepList.TryPeek(out var next)
        && next.operation == ScreenOperation.SO_Push && next.screen is not { isLoading: false, IsReady: true };

    public static void SetScreens(params GUIScreen[] screens)
    {
        Log.Info("SetScreens:");
        Instance.SetScreensInQuene(screens);
    }

    public void ShowScreenInQuene(Type type, string assetName, Action<GUIScreen>? Complete = null) =>
        Enqueue(new(ScreenOperation.SO_Push, type, assetName) { LoadComplete = Complete }, $"ShowScreenInQuene :{assetName}");

    public void PushScreenInQuene(GUIScreen pushScreen) =>
        Enqueue(new(ScreenOperation.SO_Push, pushScreen), $"PushScreenInQuene :{pushScreen.Name}");

    public void PopScreenInQuene(bool isForce = false) => Enqueue(Pop(CurrentScreen, isForce), $"PopScreenInQuene : {isForce}");

    public void PopScreenInQuene(GUIScreen popScreen, bool isForce = false)
    {
        if (!WillBeClosed(popScreen, isForce))
            Enqueue(Pop(popScreen, isForce), $"PopScreenInQuene: {popScreen.Name} isForce : {isForce}");
    }

    public void ReplaceInQuene(GUIScreen pushScreen) =>
        Enqueue(new(ScreenOperation.SO_Swap, pushScreen), $"ReplaceInQuene: {pushScreen.Name}");

    public void PopAllScreenInQuene(bool isForce = false) => m_screenStack.ForEach(screen => PopScreenInQuene(screen, isForce));

    /// <summary>
    /// Closes the screens stacked now and those whose pushes are queued, but for one of that name: the player goes to it
    /// from whatever is open or still opening, which would otherwise open under it.
    /// </summary>
    void PopAllForInQuene(string assetName, bool isForce)
    {
        var pushes = m_PrepList.Where(queued => queued.operation == ScreenOperation.SO_Push).ToList();
        PopAllScreenInQuene(isForce);
        var close = isForce ? ScreenOperation.SO_Pop_Force : ScreenOperation.SO_Pop;
        foreach (var push in pushes.Where(push => (push.AssetName ?? push.screen?.Name) != assetName))
            Enqueue(new(close, push), $"PopQueuedInQuene: {push.AssetName ?? push.screen?.Name}");
    }

    public void SetScreensInQuene(params GUIScreen[] screens)
    {
        foreach (var screen in screens)
            Log.Info($"SetScreens: {screen.Name}");
        foreach (var other in m_screenStack.Except(screens))
            PopScreenInQuene(other);
        foreach (var screen in screens)
            PushScreenInQuene(screen);
    }

    public bool isScreenInQueue(string AssetName) => m_PrepList.Any(queued => queued.screen?.Name == AssetName);

    /// <summary>
    /// Whether a request to close the screen would add nothing: it is closing, or a close that is at least as strong is
    /// queued after its last opening. Callers often close all and then open a screen with close-all.
    /// </summary>
    bool WillBeClosed(GUIScreen screen, bool isForce)
    {
        if (!screen.IsAlive() || screen.isReadyToDestroy)
            return true;
        var last = m_PrepList.LastOrDefault(queued => queued.screen == screen);
        return last?.operation == ScreenOperation.SO_Pop_Force
            || (last?.operation == ScreenOperation.SO_Pop && (!isForce || !screen.ManualClose));
    }

    static GUIScreenDetailInfo Pop(GUIScreen? screen, bool isForce) =>
        new(isForce ? ScreenOperation.SO_Pop_Force : ScreenOperation.SO_Pop, screen);

    void Enqueue(GUIScreenDetailInfo operation, string logLine)
    {
        m_PrepList.Enqueue(operation);
        Trace(logLine);
    }

    IEnumerator _FlushOperation()
    {
        while (true)
        {
            while (mFlushMethod == ScreenChangeMethod.SCM_Immediate && m_PrepList.TryPeek(out var next))
            {
                if (next.AssetName is not null && !next.screen.IsAlive())
                    yield return LoadFor(next, next.AssetName);
                if (next.operation == ScreenOperation.SO_Push && next.screen.IsAlive() && !next.screen.IsReady)
                    yield return next.screen;

                CarryOut(next);
                m_PrepList.Dequeue();

                // A transition ends with its object's routines when the object is switched off.
                while (next.screen.IsAlive() && next.screen.IsTransitioning && next.screen.SceneObject.ActiveInHierarchy)
                    yield return null;
            }

            yield return null;
        }
    }

    IEnumerator LoadFor(GUIScreenDetailInfo push, string assetName)
    {
        Log.Guard(() => _LoadScreenCheckExist(push.type, assetName, screen =>
        {
            Trace($"LoadComplete {screen.Name}");
            push.SetScreen(screen);
            push.LoadComplete?.Invoke(screen);
        }));
        yield return WaitLoading();
        while (m_screensLoading.ContainsKey(assetName))
            yield return null;
    }

    void CarryOut(GUIScreenDetailInfo next) => Log.Guard(() =>
    {
        switch (next.operation)
        {
            // A push by name whose load failed has been reported already.
            case ScreenOperation.SO_Push when next.screen is not null:
                _PushScreen(next.screen);
                break;
            case ScreenOperation.SO_Swap:
                _Replace(next.screen);
                break;
            // Of what a queued push opened: nothing where it opened nothing, or what it opened has gone already.
            case ScreenOperation.SO_Pop or ScreenOperation.SO_Pop_Force when next.Closes is not null:
                if (next.screen is { isReadyToDestroy: false } opened && m_screenStack.Contains(opened))
                    _PopScreen(opened, next.operation == ScreenOperation.SO_Pop_Force);
                break;
            case ScreenOperation.SO_Pop or ScreenOperation.SO_Pop_Force:
                _PopScreen(next.screen, next.operation == ScreenOperation.SO_Pop_Force);
                break;
        }
    });
}
