/*
 * Logs each request and adds it to the manager's queue, so nothing has opened or closed yet when a
 * call returns.
 */
namespace Zerith.Client.UI;

/// <summary>Queues operations directly, past the registry and its wait for server replies.</summary>
public static class GUIScreenManagerShow
{
    public static void ShowScreen(Type type, string assetName, Action<GUIScreen>? Complete = null)
    {
        Log.Info($"ShowScreen: {assetName}");
        GUIScreenManager.Instance.ShowScreenInQuene(type, assetName, Complete);
    }

    /// <summary>
    /// The screen must not be null, as its name is logged first. A repeated close adds nothing to
    /// the queue.
    /// </summary>
    public static void CloseScreen(GUIScreen popScreen, bool isForce = false)
    {
        Log.Info($"CloseScreen: {popScreen.Name} isForce: {isForce}");
        GUIScreenManager.Instance.PopScreenInQuene(popScreen, isForce);
    }

    public static void CloseAllScreen(bool isForce = false)
    {
        Log.Info("PopAllScreenInQuene");
        GUIScreenManager.Instance.PopAllScreenInQuene(isForce);
    }
}
