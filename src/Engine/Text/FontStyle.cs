/*
 * Bold and italic are separate bits, combined with |.
 */
namespace Zerith.Engine.Text;

[Flags]
public enum FontStyle
{
    /// <summary>
    /// Zero has no bits, so HasFlag(Normal) is true for every value.
    /// </summary>
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
