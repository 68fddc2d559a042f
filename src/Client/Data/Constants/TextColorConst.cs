/*
 * Each constant is a composite format for string.Format, which puts the text at {0} between
 * rich-text colour tags.
 */
namespace Zerith.Client.Data;

/// <summary>Formats that colour their one argument.</summary>
public static class TextColorConst
{
    public const string red = "<color=#FF3254>{0}</color>";
    public const string green = "<color=#50FF27>{0}</color>";
    public const string yellow = "<color=#FFF000>{0}</color>";
    public const string gray = "<color=#ABABAB>{0}</color>";
}
