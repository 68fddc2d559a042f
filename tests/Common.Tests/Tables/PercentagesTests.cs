/*
 * Compares Percentages.Of with the text expected for a fraction in each language: decimal mark,
 * the no-break space before the sign in some, and rounding.
 */
using Zerith.Common.Protocol;
using Zerith.Common.Tables;

namespace Zerith.Common.Tests.Tables;

public class PercentagesTests
{
    /// <summary>
    /// At most one decimal is kept and a zero one is dropped. -0.0004 is -0.04%, which rounds to 0
    /// and must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.125f, LanguageType.en, "12.5%")]
    [InlineData(0.125f, LanguageType.jp, "12.5%")]
    [InlineData(0.125f, LanguageType.cn, "12.5%")]
    [InlineData(0.125f, LanguageType.fr, "12,5\u00A0%")]
    [InlineData(0.125f, LanguageType.de, "12,5\u00A0%")]
    [InlineData(0.125f, LanguageType.ru, "12,5\u00A0%")]
    [InlineData(0.1f, LanguageType.de, "10\u00A0%")]
    [InlineData(-0.1f, LanguageType.fr, "-10\u00A0%")]
    [InlineData(2.5f, LanguageType.kr, "250%")]
    [InlineData(-0.0004f, LanguageType.ru, "0\u00A0%")]
    [InlineData(0.33333f, LanguageType.tw, "33.3%")]
    public void APercentageIsWrittenAsItsLanguageWritesOne(float fraction, LanguageType language, string written) =>
        Assert.Equal(written, Percentages.Of(fraction, language));
}
