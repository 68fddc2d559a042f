namespace Zerith.Desktop.Window;

/// <summary>
/// The window as the engine sees it before the window is open: the engine's first frame is stepped while the window
/// opens on the main thread, and what it asks of the window meanwhile is done on the main thread once it is there.
/// </summary>
public sealed class ShellBeforeWindow : IShell
{
    readonly Lock gate = new();
    IShell? window;
    Action<IShell>? waiting;
    bool keepsAwake;

    public string Clipboard
    {
        get => Window?.Clipboard ?? "";
        set => Do(shown => shown.Clipboard = value);
    }

    public bool KeepAwake
    {
        get => Window?.KeepAwake ?? keepsAwake;
        set
        {
            keepsAwake = value;
            Do(shown => shown.KeepAwake = value);
        }
    }

    IShell? Window
    {
        get
        {
            lock (gate)
                return window;
        }
    }

    /// <summary>On the main thread, which from now on is the only one that asks.</summary>
    public void Attach(IShell opened)
    {
        Action<IShell>? due;
        lock (gate)
            (window, due, waiting) = (opened, waiting, null);
        due?.Invoke(opened);
    }

    public void OpenPage(Uri address) => Do(shown => shown.OpenPage(address));

    public void BeginTextEntry(Rect field) => Do(shown => shown.BeginTextEntry(field));

    public void EndTextEntry() => Do(shown => shown.EndTextEntry());

    public void Quit() => Do(shown => shown.Quit());

    void Do(Action<IShell> action)
    {
        IShell? shown;
        lock (gate)
        {
            shown = window;
            if (shown is null)
                waiting += action;
        }
        if (shown is not null)
            action(shown);
    }
}
