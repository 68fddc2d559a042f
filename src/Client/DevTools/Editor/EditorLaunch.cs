namespace Zerith.Client.DevTools.Editor;

/// <summary>
/// How the stage editor is opened: in place of the login, once the start-up has brought the content and its tables, with
/// the folder that its saves go to.
/// </summary>
public static class EditorLaunch
{
    public const string SelectorScene = "BattleEditorSelector";
    public const string EditorScene = "BattleEditor";

    /// <summary>Where each saved tollgate is written as one file; never the shipped tables.</summary>
    public static string SaveFolder { get; private set; } = "";

    /// <summary>The start-up opens the editor instead of the game.</summary>
    public static bool IsRequested { get; private set; }

    /// <summary>Opens the editor now when the tables are loaded, else when the start-up has loaded them.</summary>
    public static void Open(string saveFolder)
    {
        (SaveFolder, IsRequested) = (Path.GetFullPath(saveFolder), true);
        if (Zer.inst.dataManager.IsLoaded)
            World.LoadScene(SelectorScene);
    }

    /// <summary>Opens the board on a mission.</summary>
    public static void Edit(int missionId)
    {
        Zer.inst.dataCache.missionID = missionId;
        World.LoadScene(EditorScene);
    }
}
