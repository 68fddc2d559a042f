namespace Zerith.Common.Protocol;

/// <summary>The languages of the word table.</summary>
public enum LanguageType
{
    cn = 0,
    tw = 1,
    en = 2,
    jp = 3,
    kr = 4,
    de = 5,
    ru = 6,
    fr = 7,
}
