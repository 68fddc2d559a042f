using System.Globalization;
using Zerith.Client.Core;
using Zerith.Client.Data;
using Zerith.Client.Features;
using Zerith.Client.UI;

namespace Zerith.Pilot.Steps;

/// <summary>Bringing up a screen or a pop-up without the way there.</summary>
static class ScreenSteps
{
    /// <summary>Opens a screen on top, as a jump to it with that argument would.</summary>
    [Step("open")]
    public static void Open(Player player, string screenName, string? argument = null) =>
        GUIScreenManager.ShowScreen(screenName, argument is null ? null : screen => screen.DemandOpen(argument));

    /// <summary>Opens a screen in place of the one the player sees, as a screen's own way to another does.</summary>
    [Step("replace")]
    public static void Replace(Player player, string screenName, string? argument = null) =>
        GUIScreenManager.ShowScreen(screenName, argument is null ? null : screen => screen.DemandOpen(argument),
            GUIScreenManager.TopShowedScreen);

    /// <summary>Lays the star-up board, which no screen hosts, over the screen on top, for the current hero.</summary>
    [Step("starup")]
    public static void StarUp(Player player) =>
        BaseMono.AddChild("HeroBreakBoard", GUIScreenManager.TopShowedScreen?.SceneObject, (SceneObject board) =>
            board.AddComponent<HeroBreakMono>().TransHeroStarUp(DataCenter.Instance.Heros[Zer.Cache.m_currentHeroId]));

    /// <summary>Opens the server's notice board, as the buttons for it do.</summary>
    [Step("notice")]
    public static void Notice(Player player) => Zer.ShowWebView(null, ToggleShow: true);

    /// <summary>Opens the page that turns the guest into a named account.</summary>
    [Step("binding")]
    public static void Binding(Player player) => Zer.inst.ShowBindingWeb();

    /// <summary>Sends a notification. Numbers, true and false in its payload are passed as such.</summary>
    [Step("notify")]
    public static void Notify(Player player, string name, string payload = "") =>
        Zer.inst.Notify(name, [.. payload.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ValueOf)]);

    static object ValueOf(string word) =>
        int.TryParse(word, CultureInfo.InvariantCulture, out int number) ? number
        : bool.TryParse(word, out bool flag) ? flag
        : word;
}
