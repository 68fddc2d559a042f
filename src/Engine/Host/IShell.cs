namespace Zerith.Engine.Host;

/// <summary>The window and the desktop around it.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>Whether the screen must not go to sleep.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Shows a web page in the system's browser.</summary>
    void OpenPage(Uri address);

    /// <summary>Lets text arrive; an input method puts its window by <paramref name="field"/> (screen units).</summary>
    void BeginTextEntry(Rect field);

    void EndTextEntry();

    /// <summary>Ends the program after the present frame.</summary>
    void Quit();
}
