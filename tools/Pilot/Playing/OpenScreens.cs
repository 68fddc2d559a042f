using Zerith.Client.UI;

namespace Zerith.Pilot.Playing;

static class OpenScreens
{
    /// <summary>Of the screens that are shown, from the bottom up.</summary>
    public static IEnumerable<string> Names() =>
        World.FindComponents<GUIScreen>().Select(screen => ElementTarget.PlainName(screen.SceneObject));
}
