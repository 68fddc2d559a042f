namespace Zerith.Client.Features;

/// <summary>
/// Switches off the world's cameras while a screen covers the whole window, as the versus screen does while the battle
/// loads under it: what they would draw is hidden, and its first drawing would stall the frames that show the teams.
/// </summary>
sealed class WorldCover
{
    readonly List<Camera> covered = [];

    /// <summary>Switches off every running camera but the screens' own, those that came since the last call included.</summary>
    public void Cover()
    {
        var screens = GUIScreenManager.Instance.GUI_Camera;
        var cameras = Camera.All;
        // Backwards, as each camera switched off leaves the list.
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera == screens)
                continue;
            camera.Enabled = false;
            covered.Add(camera);
        }
    }

    /// <summary>Switches back on those that are still there.</summary>
    public void Uncover()
    {
        foreach (var camera in covered)
        {
            if (camera.IsAlive())
                camera.Enabled = true;
        }
        covered.Clear();
    }
}
