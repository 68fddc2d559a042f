/*
 * Keeps the stack of screens and changes it at once; the queue's operations end here, as do the
 * static methods that bypass it. _PushScreen and _PopScreen check the screen's state and turn away
 * what does not fit, then Stack and Unstack do the work: they alter the list, hide or show the
 * other screens, and open or close the screen. The last element of m_screenStack is the current
 * screen. m_temporaryHidden and m_temporaryHiddenTable remember which screens were hidden by
 * which, so that closing one brings back only its own.
 */
namespace Zerith.Client.UI;

public sealed partial class GUIScreenManager
{
    const int MaxHistoryCount = 10;

    /// <summary>
    /// Stack adds a name at each opening and Unstack leaves it there, so this is a record of
    /// openings, not of what is open.
    /// </summary>
    static readonly MaxStack<string> m_HistroyScreenNames = new(MaxHistoryCount);

    readonly List<GUIScreen> m_screenStack = [];
    readonly HashSet<GUIScreen> m_temporaryHidden = [];
    /// <summary>
    /// Maps a screen to those it hid. m_temporaryHidden is the union of these lists, and a screen
    /// stands in one list at a time.
    /// </summary>
    readonly Dictionary<GUIScreen, List<GUIScreen>> m_temporaryHiddenTable = [];

    /// <summary>The stacked screens, bottom first.</summary>
    public static IReadOnlyList<GUIScreen> Screens => hasInstance ? Instance.m_screenStack : Array.Empty<GUIScreen>();

    public static int ScreenCount => Screens.Count;

    public static GUIScreen? CurrentScreen => ScreenCount > 0 ? Screens[^1] : null;

    /// <summary>The highest screen that the player sees as a screen: not the menu bar, an overlay or a hidden tip.</summary>
    public static GUIScreen? TopShowedScreen => Screens.LastOrDefault(screen => screen.IsShow && screen.isCheckTopShow);

    public static bool IsScreenInStack(GUIScreen screen) => Screens.Contains(screen);

    /// <summary>
    /// Searches from the bottom, so the lowest of several screens with one name is returned.
    /// </summary>
    public static GUIScreen? GetScreenFromName(string AssetName)
    {
        // Some screens ask in every frame, so no closure.
        for (var i = 0; i < ScreenCount; i++)
        {
            if (Screens[i].Name == AssetName)
                return Screens[i];
        }

        return null;
    }

    // These four act at once, outside the queue.
    public static void PushScreen(GUIScreen? pushScreen) => Instance._PushScreen(pushScreen);

    public static void PopScreen(bool isForce = false)
    {
        Log.Info($"PopScreen isForce: {isForce}");
        Instance._PopScreen(isForce);
    }

    public static void PopScreen(GUIScreen? popScreen, bool isForce = false) => Instance._PopScreen(popScreen, isForce);

    public static void Replace(GUIScreen? pushScreen) => Instance._Replace(pushScreen);

    public void DestroyScreen(GUIScreen screen) => screen.SceneObject.Destroy();

    public string PopLastPushScreen() => m_HistroyScreenNames.Pop();

    public string PeekLastPushScreen() => m_HistroyScreenNames.Peek();

    public void DumpStacks()
    {
        Trace("DumpStacks Start");
        m_screenStack.ForEach(screen => Trace(screen.Name));
        foreach (var name in m_HistroyScreenNames)
            Trace($"Histroy :{name}");
        Trace("DumpStacks Finish");
    }

    /// <summary>A screen that is destroyed without a pop must not stay on the stack.</summary>
    internal static void Forget(GUIScreen screen)
    {
        if (hasInstance)
            Instance.m_screenStack.Remove(screen);
    }

    /// <summary>
    /// Works on a copy, since each pop removes from the list being walked.
    /// </summary>
    internal void _PopAllScreen(bool isForce) => m_screenStack.ToList().ForEach(screen => _PopScreen(screen, isForce));

    internal void _SetScreens(params GUIScreen[] screens)
    {
        m_screenStack.Except(screens).ToList().ForEach(other => _PopScreen(other));
        Array.ForEach(screens, _PushScreen);
    }

    static bool HidesOthers(GUIScreen screen) => screen.GetType().IsDefined(typeof(HideOthersAttribute), inherit: true);

    /// <summary>
    /// The pop is not forced: a current screen with ManualClose stays, and the new one is stacked
    /// above it.
    /// </summary>
    void _Replace(GUIScreen? pushScreen)
    {
        _PopScreen();
        _PushScreen(pushScreen);
    }

    /// <summary>
    /// A screen that is opening or open keeps its place, so pushing it again does not bring it to
    /// the top.
    /// </summary>
    void _PushScreen(GUIScreen? pushScreen)
    {
        if (!pushScreen.IsAlive())
            Warn("Cannot push null screen");
        else if (pushScreen.isReadyToDestroy)
            Warn($"screen is ReadyTo Destroy: {pushScreen.Name}");
        else if (pushScreen.m_state is GUIScreenState.Opening or GUIScreenState.Opened)
            Trace($"screen is {pushScreen.m_state}: {pushScreen.Name}");
        else if (pushScreen != CurrentScreen || !pushScreen.IsShow)
            Stack(pushScreen);
    }

    void Stack(GUIScreen screen)
    {
        Trace($"_PushScreen  {screen.Name}");
        ChangeScreenParent(screen);
        // Taken out before CurrentScreen is read, so that a screen is neither listed twice nor
        // told that it covers itself. With A, B stacked, pushing A leaves B, notifies B, and ends
        // as B, A.
        m_screenStack.Remove(screen);
        if (CurrentScreen is { } covered)
            Log.Guard(covered.OnBeingStacked);
        m_screenStack.Add(screen);
        if (HidesOthers(screen))
            HideOthers(screen);
        screen.OpenScreen();
        m_HistroyScreenNames.Push(screen.Name);
    }

    void _PopScreen(bool isForce = false)
    {
        if (CurrentScreen is null)
            Warn("Cannot pop, stack is empty");
        else
            _PopScreen(CurrentScreen, isForce);
    }

    /// <summary>
    /// Without force, a screen with ManualClose is left open, and no warning is logged.
    /// </summary>
    void _PopScreen(GUIScreen? popScreen, bool isForce = false)
    {
        if (!popScreen.IsAlive())
            Warn("Cannot pop null screen");
        else if (popScreen.isReadyToDestroy)
            Warn($"screen is ReadyTo Destroy: {popScreen.Name}");
        else if (popScreen.m_state == GUIScreenState.Closed)
            Warn($"screen is Closed: {popScreen.Name}");
        else if (popScreen.m_state == GUIScreenState.Closing)
            Warn($"screen is Closeing: {popScreen.Name}");
        else if (isForce || !popScreen.ManualClose)
            Unstack(popScreen);
    }

    void Unstack(GUIScreen screen)
    {
        if (!m_screenStack.Remove(screen))
        {
            Warn($"Stack does not contain screen to pop  {screen.SceneObject}");
            return;
        }

        Trace($"_PopScreen  {screen.Name}");
        // Set before any screen code runs below, so that a push or pop of this screen from there
        // is turned away.
        screen.isReadyToDestroy = true;
        ShowOthers(screen);
        screen.CloseScreen();
        // The screen has left the list by now, so this is the one that was beneath it, or null
        // when the stack is empty.
        CurrentScreen?.OnRegainedTop();
    }

    void HideOthers(GUIScreen s)
    {
        // Add both filters and records: it is false for a screen that another has hidden already.
        // If B hid A and C then hides B, C's list holds only B, so closing C shows B while A waits
        // for B to close. ToList makes this happen once, before anything is hidden.
        var hidden = m_screenStack.Where(other => other != s && other.IsShow && m_temporaryHidden.Add(other)).ToList();
        m_temporaryHiddenTable[s] = hidden;
        hidden.ForEach(other => Log.Guard(other.HideScreen));
    }

    void ShowOthers(GUIScreen s)
    {
        if (!m_temporaryHiddenTable.Remove(s, out var hidden))
            return;
        foreach (var other in hidden)
        {
            // Cleared even for a screen destroyed meanwhile, so that the set keeps no dead
            // entries.
            m_temporaryHidden.Remove(other);
            if (other.IsAlive())
                Log.Guard(other.ShowScreen);
        }
    }
}
