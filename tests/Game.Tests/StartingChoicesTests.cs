/*
 * Checks how a system language tag is turned into one of the game's languages.
 */
using Zerith.Common.Protocol;
using Zerith.Desktop;

namespace Zerith.Game.Tests;

public class StartingChoicesTests
{
    /// <summary>
    /// Chinese is decided by script or region, so zh-Hans-HK is cn while zh_HK, with an underscore,
    /// is tw. A language not offered, such as Spanish, and an empty tag both give English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageType.cn)]
    [InlineData("zh-Hans-HK", LanguageType.cn)]
    [InlineData("zh-TW", LanguageType.tw)]
    [InlineData("zh-Hant", LanguageType.tw)]
    [InlineData("zh_HK", LanguageType.tw)]
    [InlineData("ja-JP", LanguageType.jp)]
    [InlineData("ko-KR", LanguageType.kr)]
    [InlineData("de-AT", LanguageType.de)]
    [InlineData("ru-RU", LanguageType.ru)]
    [InlineData("fr-CA", LanguageType.fr)]
    [InlineData("en-GB", LanguageType.en)]
    [InlineData("es-ES", LanguageType.en)]
    [InlineData("", LanguageType.en)]
    public void The_system_language_reaches_the_game_language_that_speaks_it(string tag, LanguageType expected) =>
        Assert.Equal(expected, StartingChoices.LanguageOf(tag));
}
