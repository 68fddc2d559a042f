/*
 * Checks the shell that stands in until the window exists: it holds what is asked of it, hands it
 * over on Attach, and from then on passes calls straight to the window. RecordingShell plays the
 * window and writes each call down as text, so that order can be compared.
 */
using Zerith.Desktop.Window;

namespace Zerith.Game.Tests;

public sealed class ShellBeforeWindowTests
{
    [Fact]
    public void What_the_engine_asks_before_the_window_opens_is_done_in_order_once_it_has_opened()
    {
        var shell = new ShellBeforeWindow();
        shell.KeepAwake = true;
        shell.Clipboard = "copied early";
        shell.OpenPage(new Uri("https://example.org/help"));
        Assert.True(shell.KeepAwake);
        // The early text is held for the window but cannot be read back until one is attached.
        Assert.Equal("", shell.Clipboard);

        var window = new RecordingShell();
        shell.Attach(window);
        Assert.Equal(["awake True", "clipboard copied early", "page https://example.org/help"], window.Calls);

        shell.KeepAwake = false;
        shell.BeginTextEntry(new Rect(1, 2, 3, 4));
        shell.Quit();
        // The first three calls are those handed over by Attach, so the slice holds only what came
        // later.
        Assert.Equal(["awake False", "text entry", "quit"], window.Calls[3..]);
        Assert.Equal("copied early", shell.Clipboard);
        Assert.False(shell.KeepAwake);
    }

    sealed class RecordingShell : IShell
    {
        public List<string> Calls { get; } = [];

        public string Clipboard
        {
            // The state is read from the last matching call; the prefix has 10 characters, so
            // "clipboard copied early" gives "copied early".
            get => Calls.LastOrDefault(call => call.StartsWith("clipboard ", StringComparison.Ordinal))?[10..] ?? "";
            set => Calls.Add($"clipboard {value}");
        }

        public bool KeepAwake
        {
            get => Calls.LastOrDefault(call => call.StartsWith("awake ", StringComparison.Ordinal)) == "awake True";
            set => Calls.Add($"awake {value}");
        }

        public void OpenPage(Uri address) => Calls.Add($"page {address}");

        public void BeginTextEntry(Rect field) => Calls.Add("text entry");

        public void EndTextEntry() => Calls.Add("text entry ended");

        public void Quit() => Calls.Add("quit");
    }
}
