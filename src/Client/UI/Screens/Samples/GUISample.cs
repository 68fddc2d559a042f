/*
 * Builds a column of captioned buttons as it wakes and ties each to its action from one table, so
 * a new button needs only a new row. The buttons that show screens or close all make requests for
 * the queue, while the pop button changes the stack at once.
 */
namespace Zerith.Client.UI;

/// <summary>A test bench: a column of buttons that drive the screen manager.</summary>
public sealed class GUISample : Component
{
    const string AlertScreen = "GUIScreen_GeneralAlert";

    static readonly Vector2 ButtonSize = new(200, 40);

    static readonly (string Caption, Action? Act)[] Buttons =
    [
        ("Show test", () => GUIScreenManager.ShowScreen("GUIScreen_Test")),
        ("Show test2", () => GUIScreenManager.ShowScreen("GUIScreen_Test2")),
        ("Close test", null),
        ("Close all", () => GUIScreenManagerShow.CloseAllScreen(isForce: true)),
        ("pop ", () => GUIScreenManager.PopScreen()),
        ("Show Alert", () => GUIScreenManager.ShowScreen(AlertScreen)),
        ("Show Notification", () => GUIScreenManager.ShowScreen(AlertScreen)),
        ("Show Menu", ShowMenu),
        ("DumpStacks", () => GUIScreenManager.Instance.DumpStacks()),
        ("GC", CollectGarbage),
    ];

    protected override void Wake()
    {
        var column = UIObjects.Create("Buttons", SceneObject);
        // The highest sorting order keeps the buttons above the screens that they open.
        column.AddComponent<Canvas>().SortingOrder = int.MaxValue;
        column.AddComponent<ColumnLayout>().Spacing = 4;
        foreach (var (caption, act) in Buttons)
        {
            var button = UIObjects.Create(caption, column, ButtonSize);
            button.AddComponent<Image>().Color = Color.Grey;
            button.AddComponent<Button>().Clicked = act;
            UIObjects.Create("Caption", button, ButtonSize).AddComponent<Label>().Text = caption;
        }
    }

    /// <summary>
    /// The order counts: if neither is open nor waits for a server reply, the queue pushes the top
    /// bar last, above the main screen.
    /// </summary>
    static void ShowMenu()
    {
        GUIScreenManager.ShowScreen("GUIScreen_Main");
        GUIScreenManager.ShowScreen("GUIScreen_Topbar");
    }

    static void CollectGarbage()
    {
        MemoryCallback.MemorySafeCheck();
        GC.Collect();
    }
}
