using Zerith.Client.DevTools;
using Zerith.Client.DevTools.Editor;

namespace Zerith.Client.Core;

/// <summary>Switches between the scenes in which the game starts.</summary>
public static class EntryPoint
{
    public static void GotoEntryScene()
    {
        GUIScreenManager.CloseAllScreen(true);
        World.LoadScene(0);
    }

    /// <summary>Whether the start leads to the login gate, rather than to a test scene or the stage editor.</summary>
    public static bool LeadsToGate => TestScenes.Requested is null && !EditorLaunch.IsRequested;

    public static void GotoGameStart()
    {
        if (TestScenes.Requested is { } testScene)
            TestScenes.Load(testScene);
        else
            Goto(EditorLaunch.IsRequested ? EditorLaunch.SelectorScene : "uisence");
    }

    public static void GotoGameMain() => Goto("Main");

    public static void GotoGameUpdate() => GUIScreenManager.ShowScreen("GameUpdatePanel", null, null, true, true);

    static void Goto(string scene)
    {
        GUIScreenManager.CloseAllScreen(true);
        World.LoadScene(scene);
    }
}
