/*
 * Collects log messages while enabled and draws them as a screen of labels. Messages come in
 * through Engine.Host.Log.Written, pass Collect and AddMessage, and end in logs, which is locked
 * whenever it is read or changed. The screen is a snapshot that does not follow new messages. Each
 * press of a button or line first changes the state and then calls DrawConsoleGUI, which replaces
 * the whole overlay.
 */
namespace Zerith.Client.Framework;

/// <summary>Keeps the latest messages of the log, and shows them on request.</summary>
public sealed class RuntimeConsole : SingletonBehaviour<RuntimeConsole>
{
    public readonly record struct Log(LogLevel logType, string message, string stackTrace);

    const float LineHeight = 24;
    const float TraceHeight = 128;

    readonly List<Log> logs = [];
    SceneObject? overlay;
    Vector2 scroll;
    UIRect? list;

    /// <summary>0 or less keeps all.</summary>
    [Stored] public int maxLogs { get; set; } = 100;

    public bool showLog { get; set; } = true;
    public bool showWarning { get; set; }
    public bool showError { get; set; } = true;

    /// <summary>The message whose stack trace is shown, or -1.</summary>
    public int selectedLog { get; set; } = -1;

    public Log[] Logs
    {
        get
        {
            // Copied under the lock, so that the caller can walk the result while messages keep
            // arriving.
            lock (logs)
                return [.. logs];
        }
    }

    public void AddMessage(string message, string stackTrace, LogLevel logType)
    {
        // Checked here as well as by the subscription, because this method is public and can be
        // called directly.
        if (!Enabled)
            return;
        lock (logs)
        {
            logs.Add(new Log(logType, message, stackTrace));
            // One removal balances the one addition: with a limit of 100, the 101st message pushes
            // out the oldest.
            if (maxLogs > 0 && logs.Count > maxLogs)
                logs.RemoveAt(0);
        }
    }

    public void Clear()
    {
        lock (logs)
            logs.Clear();
        selectedLog = -1;
    }

    /// <summary>Shows the console as it is now, over everything else.</summary>
    public void DrawConsoleGUI()
    {
        // Read before the old overlay is destroyed; DrawList gives the position to the new list,
        // which would otherwise jump back at each press.
        scroll = list?.AnchoredPosition ?? scroll;
        overlay?.Destroy();
        overlay = DebugOverlay.Create("Console", SceneObject);
        // The list and the trace share this one copy, so that an index means the same message in
        // both.
        var entries = Logs;
        DrawToolbar(overlay);
        DrawList(overlay, entries);
        // The selection may be -1, or lie beyond the end of the entries, and then no trace is
        // drawn.
        if (selectedLog >= 0 && selectedLog < entries.Length)
            DrawTrace(overlay, $"{new string('-', 73)}\n{entries[selectedLog].stackTrace}");
    }

    protected override void OnEnable() => Engine.Host.Log.Written += Collect;

    protected override void OnDisable() => Engine.Host.Log.Written -= Collect;

    // An exception is logged as its message, followed by its stack trace.
    void Collect(LogLevel level, string text)
    {
        // Splits at the first line break only: a text of three lines gives the first as the
        // message and the other two as the trace. A text of one line gets an empty trace.
        string[] parts = text.Split('\n', 2);
        AddMessage(parts[0], parts.ElementAtOrDefault(1) ?? "", level);
    }

    void DrawToolbar(SceneObject parent)
    {
        DebugOverlay.AddLabel(parent, new Rect(0, 0, 100, LineHeight), "LOGS", Color.White);
        (string Text, bool IsOn, Action Press)[] buttons =
        [
            ("Log", showLog, () => showLog = !showLog),
            ("Warning", showWarning, () => showWarning = !showWarning),
            ("Error", showError, () => showError = !showError),
            ("Clear", true, Clear),
        ];
        foreach (var (index, (text, isOn, press)) in buttons.Index())
        {
            // Aligned to the right edge: of the four buttons, the first starts 400 units from it
            // and the last 100.
            var place = new Rect(Screen.Width - (buttons.Length - index) * 100, 0, 100, LineHeight);
            // The combined delegate runs in order, so the redraw already sees what the press has
            // changed.
            DebugOverlay.AddLabel(parent, place, text, isOn ? Color.White : Color.Grey, press + DrawConsoleGUI);
        }
    }

    void DrawList(SceneObject parent, Log[] entries)
    {
        // Numbered before filtering, so that index still refers to the full entries, while line
        // below counts only the rows shown.
        var shown = entries.Index().Where(entry => LookOf(entry.Item).IsShown).ToList();
        // Leaves one line at the top for the toolbar and TraceHeight at the bottom for the trace.
        var place = new Rect(0, LineHeight, Screen.Width, Screen.Height - LineHeight - TraceHeight);
        var content = DebugOverlay.AddScroll(parent, place, shown.Count * LineHeight);
        list = content.RequireRect();
        list.AnchoredPosition = scroll;
        foreach (var (line, (index, entry)) in shown.Index())
        {
            // Stores the place in the full log, not the row, because DrawConsoleGUI looks the
            // selection up in the unfiltered entries.
            Action select = () => selectedLog = index;
            DebugOverlay.AddLabel(content, new Rect(0, line * LineHeight, Screen.Width, LineHeight), $"> {entry.message}",
                LookOf(entry).Colour, select + DrawConsoleGUI);
        }
    }

    static void DrawTrace(SceneObject parent, string trace)
    {
        float height = trace.Split('\n').Length * LineHeight;
        var content = DebugOverlay.AddScroll(parent, new Rect(0, Screen.Height - TraceHeight, Screen.Width, TraceHeight), height);
        DebugOverlay.AddLabel(content, new Rect(0, 0, Screen.Width, height), trace, Color.White);
    }

    (bool IsShown, Color Colour) LookOf(Log entry) => entry.logType switch
    {
        LogLevel.Error => (showError, Color.Red),
        LogLevel.Warning => (showWarning, Color.Yellow),
        _ => (showLog, Color.White),
    };
}
