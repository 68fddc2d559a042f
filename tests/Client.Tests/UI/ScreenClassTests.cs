/*
 * Checks that GUIScreenLoaderQ7 gives known names their own class and falls back to GUIScreen for
 * anything else, null included.
 */
namespace Zerith.Client.Tests.UI;

/// <summary>Which class each screen opens as, found by name among the game's classes.</summary>
public sealed class ScreenClassTests
{
    [Theory]
    [InlineData("GameUpdatePanel", typeof(GameUpdatePanelMono))]
    [InlineData("LoginGatePanel", typeof(LoginGateMono))]
    [InlineData("waitPanel", typeof(WaitPanelMono))]
    [InlineData("TipsTextPanel", typeof(TipsTextPanelMono))]
    [InlineData("a screen nobody knows", typeof(GUIScreen))]
    [InlineData(null, typeof(GUIScreen))]
    public void A_screen_opens_as_its_class_and_an_unknown_one_as_a_plain_screen(string? name, Type expected) =>
        Assert.Equal(expected, GUIScreenLoaderQ7.GetTypeFromAssetName(name));

    /// <summary>
    /// The fallback would hide a missing class, since such a screen still opens, only as a plain
    /// one; so the loader is asked outright.
    /// </summary>
    [Fact]
    public void Every_screen_that_the_game_names_has_its_class() =>
        Assert.DoesNotContain(new[] { "HomePanel", "WarehousePanel", "BattleChapterPanel", "friendPanel", "ChatPanel" },
            GUIScreenLoaderQ7.IsLacking);
}
