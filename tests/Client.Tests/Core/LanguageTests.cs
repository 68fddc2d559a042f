/*
 * Checks what follows from the current language: the list offered to the player, the default font
 * and the names of pictures that contain words. After SetLanguageType the host runs for a moment
 * before the font is read, whereas picture names are resolved directly from the language field.
 */
namespace Zerith.Client.Tests.Core;

public sealed class LanguageTests : ScreenTest
{
    [Fact]
    public void The_game_offers_every_language_under_its_own_name_and_draws_plain_labels_in_its_font()
    {
        Assert.Equal(
            [LanguageType.en, LanguageType.cn, LanguageType.tw, LanguageType.jp, LanguageType.kr, LanguageType.de,
                LanguageType.ru, LanguageType.fr],
            Zer.inst.ValidLanguages);
        Assert.Equal(["English", "简体中文", "繁體中文", "日本語", "한국어", "Deutsch", "Русский", "Français"], Zer.inst.LanguageTypes.Values);
        Host.Run(0.1f);
        Assert.Equal("commonFont__en", FontAsset.Default.Name);

        Zer.inst.SetLanguageType(LanguageType.jp);
        Host.Run(0.1f);
        Assert.Equal("commonFont__jp", FontAsset.Default.Name);
        // FontAsset.Default is static, so English is set again and given time to take effect
        // before the test ends.
        Zer.inst.SetLanguageType(LanguageType.en);
        Host.Run(0.1f);
    }

    /// <summary>
    /// The suffix after the double underscore is swapped for the current language when such a
    /// picture exists. Otherwise the name ends in cn, as "fight__de" does, and a name without a
    /// suffix stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.kr, "commonFont__cn", "commonFont__kr")]
    [InlineData(LanguageType.kr, "fight__cn", "fight__cn")]
    [InlineData(LanguageType.de, "fight__de", "fight__cn")]
    [InlineData(LanguageType.de, "ui_coin", "ui_coin")]
    public void A_picture_with_words_is_the_languages_own_or_else_the_simplified_Chinese_one(
        LanguageType language, string name, string shown)
    {
        Zer.inst.language = language;
        Assert.Equal(shown, ZerithExtensions.ImageToLanguage(name));
    }
}
