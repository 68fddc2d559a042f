/*
 * Gives screen tests a way to address elements by path, read what they show and tap them as a
 * player would. Element does the lookup and the other readers build on it. Tap waits for the
 * element and then posts real input, so a covered or moving button behaves as it does in play.
 */
using Zerith.Client.Net;
using Zerith.Engine.UI;

namespace Zerith.Game.Tests.Battles;

/// <summary>The base of tests that read and tap the battle's screens.</summary>
public abstract class HudTest(BattleRig rig) : BattleTest(rig)
{
    protected const string Duel = "......../......../.K....h./.I......";

    /// <summary>An element of an open screen, by "screen/element".</summary>
    protected static SceneObject? Element(string path) => path.Split('/') is [var screen, var name]
        ? GUIScreenManager.GetScreenFromName(screen)?.SceneObject.FindDescendant(name)
        : throw new ArgumentException(path);

    /// <summary>
    /// A closed screen or an unknown name counts as not shown, whereas the readers below fail on a
    /// missing element.
    /// </summary>
    protected static bool IsShown(string path) => Element(path) is { ActiveInHierarchy: true };

    protected static string TextOf(string path) => Element(path)!.GetComponent<Label>()!.Text;

    protected static Vector2 CenterOf(string path) => Element(path)!.RequireRect().ScreenBounds().Center;

    protected static float FillOf(string path) => Element(path)!.GetComponent<Image>()!.Fill;

    /// <summary>Opens the victory's settlement on the server's reply.</summary>
    protected static void Win(OpInfo reply)
    {
        var request = new Request(Commands.CmdRequest, new OpInfo());
        request.SetResponse(Commands.CmdPush, reply);
        // The finished request has to be in place before the panel opens, because the settlement
        // is filled from it.
        Zer.Cache.m_battleEndReq = request;
        GUIScreenManager.ShowScreen("BattleEndWinPanel", null, null, true);
    }

    protected void Tap(string path)
    {
        Await(() => IsShown(path) && GUIScreenManager.Instance.IsIdle, 30);
        // Half a second lets opening animations settle before the centre is measured; press and
        // release then use the same point.
        Host.Run(0.5f);
        var point = CenterOf(path);
        Do(new InputEvent.Press(point));
        Do(new InputEvent.Release(point));
    }
}
