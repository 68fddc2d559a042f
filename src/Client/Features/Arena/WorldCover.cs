namespace Zerith.Client.Features;

/// <summary>
/// Hides what lies under a screen that covers the whole window, as the versus screen does while the battle loads under
/// it: the world's cameras are switched off, and the picture behind all screens is put away. What they would draw is
/// unseen, and drawing it there would stall the frames that show the teams.
/// </summary>
sealed class WorldCover
{
    readonly List<Camera> covered = [];

    /// <summary>The scene in which the backdrop was put away, and whether it showed then.</summary>
    (string Scene, bool WasShown)? backdrop;

    /// <summary>
    /// Switches off every running camera but the screens' own, those that came since the last call included, and has
    /// the frame's next step drawn on its own: the battle that loads under the cover would otherwise run its steps
    /// undrawn one after another, each frame of the screen as long as all of them.
    /// </summary>
    public void Cover()
    {
        Time.IsEachStepDrawn = true;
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
        if (backdrop is null && GUIScreenManager.BGSprite is { } picture)
        {
            backdrop = (World.ActiveSceneName, picture.SceneObject.ActiveSelf);
            GUIScreenManager.SetBGSpriteVisible(false);
        }
    }

    /// <summary>
    /// Switches back on the cameras that are still there, and shows the backdrop again unless a new scene has chosen.
    /// </summary>
    public void Uncover()
    {
        foreach (var camera in covered)
        {
            if (camera.IsAlive())
                camera.Enabled = true;
        }
        covered.Clear();
        if (backdrop is ({ } scene, bool wasShown) && scene == World.ActiveSceneName)
            GUIScreenManager.SetBGSpriteVisible(wasShown);
        backdrop = null;
    }
}
