/*
 * Feeds the runtime console more messages than it may keep, then reads the labels it draws to see
 * which are listed and whether the selected one shows its stack trace.
 */
namespace Zerith.Client.Tests;

public class RuntimeConsoleTests : ClientTest
{
    [Fact]
    public void The_console_keeps_the_latest_messages_and_lists_the_chosen_kinds()
    {
        var console = RuntimeConsole.Instance;
        // The first of the four messages is pushed out by this limit.
        console.maxLogs = 3;
        console.Clear();
        console.AddMessage("forgotten", "", LogLevel.Info);
        console.AddMessage("plain", "", LogLevel.Info);
        console.AddMessage("doubtful", "", LogLevel.Warning);
        console.AddMessage("broken", "at Somewhere", LogLevel.Error);
        console.selectedLog = 2;
        console.DrawConsoleGUI();
        // Frames must pass before the labels are read.
        Host.Step(2);

        string[] texts = [.. console.GetComponentsInChildren<Label>().Select(label => label.Text)];
        Assert.Equal(["> plain", "> broken"], texts.Where(text => text.StartsWith('>')));
        Assert.Contains(texts, text => text.EndsWith("at Somewhere", StringComparison.Ordinal));
    }
}
