using System.Globalization;
using Zerith.Client.DevTools.Editor;

namespace Zerith.Pilot.Steps;

/// <summary>The stage editor, as its command-line switch opens it.</summary>
static class EditorSteps
{
    /// <summary>Opens the editor's mission list; saves go to a folder of that name in the journey's data folder.</summary>
    [Step("editor")]
    public static void Editor(Player player, string folder = "tollgates") =>
        EditorLaunch.Open(Path.Combine(player.Folder, folder));

    /// <summary>Waits until the editor's board shows an element of that id on the cell "x,y".</summary>
    [Step("lays")]
    public static void Lays(Player player, int id, string cell)
    {
        var place = new Vector2(float.Parse(cell.Split(',')[0], CultureInfo.InvariantCulture),
            float.Parse(cell.Split(',')[1], CultureInfo.InvariantCulture));
        if (!player.WaitFor(
                () => BattleEditorStartMono.Instance?.GetPlaceAllInfo(place).Exists(element => element.m_id == id) == true,
                player.Patience))
            throw new JourneyException($"the editor's board shows no {id} on {cell}");
    }

    /// <summary>Holds the left Control key down, or lets it go.</summary>
    [Step("control")]
    public static void Control(Player player, string state) =>
        player.Do(new InputEvent.LeftControl(state == "down"));
}
