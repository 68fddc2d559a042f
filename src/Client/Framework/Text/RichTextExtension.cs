using System.Globalization;

namespace Zerith.Client.Framework;

/// <summary>Wraps text in the tags that labels understand.</summary>
public static class RichTextExtension
{
    /// <param name="color">A colour's name, or a code such as "#FF0000".</param>
    public static string Color(this string text, string color) => $"<color={color}>{text}</color>";

    public static string Size(this string text, int size) => $"<size={size}>{text}</size>";

    public static string Bold(this string text) => $"<b>{text}</b>";

    public static string Italic(this string text) => $"<i>{text}</i>";

    public static string Material(this string text, int index) => $"<material={index}>{text}</material>";

    public static string Quad(int index, int size, float x, float y, float width, float height) =>
        Quad(size, x, y, width, height).Replace("<quad", $"<quad material={index}");

    public static string Quad(int size, float x, float y, float width, float height) =>
        string.Create(CultureInfo.InvariantCulture, $"<quad size={size} x={x} y={y} width={width} height={height} />");

    public static string Large(this string text) => text.Size(30);
    public static string Middle(this string text) => text.Size(22);
    public static string Small(this string text) => text.Size(18);

    public static string Label(this string text) => text.Middle();
    public static string MiniLabel(this string text) => text.Small();
    public static string LargeLabel(this string text) => text.Large();
    public static string BoldLabel(this string text) => text.Label().Bold();
    public static string MiniBoldLabel(this string text) => text.MiniLabel().Bold();
    public static string LargeBoldLabel(this string text) => text.LargeLabel().Bold();

    public static string WhiteLabel(this string text) => text.Label().White();
    public static string WhiteMiniLabel(this string text) => text.MiniLabel().White();
    public static string WhiteLargeLabel(this string text) => text.LargeLabel().White();
    public static string WhiteBoldLabel(this string text) => text.BoldLabel().White();
    public static string WhiteMiniBoldLabel(this string text) => text.MiniBoldLabel().White();
    public static string WhiteLargeBoldLabel(this string text) => text.LargeBoldLabel().White();

    public static string BlackLabel(this string text) => text.Label().Black();
    public static string BlackMiniLabel(this string text) => text.MiniLabel().Black();
    public static string BlackLargeLabel(this string text) => text.LargeLabel().Black();
    public static string BlackBoldLabel(this string text) => text.BoldLabel().Black();
    public static string BlackMiniBoldLabel(this string text) => text.MiniBoldLabel().Black();
    public static string BlackLargeBoldLabel(this string text) => text.LargeBoldLabel().Black();

    public static string Aqua(this string text) => text.Color("aqua");
    public static string Black(this string text) => text.Color("black");
    public static string Blue(this string text) => text.Color("blue");
    public static string Brown(this string text) => text.Color("brown");
    public static string Cyan(this string text) => text.Color("cyan");
    public static string Darkblue(this string text) => text.Color("darkblue");
    public static string Fuchsia(this string text) => text.Color("fuchsia");
    public static string Green(this string text) => text.Color("green");
    public static string Grey(this string text) => text.Color("grey");
    public static string Lightblue(this string text) => text.Color("lightblue");
    public static string Lime(this string text) => text.Color("lime");
    public static string Magenta(this string text) => text.Color("magenta");
    public static string Maroon(this string text) => text.Color("maroon");
    public static string Navy(this string text) => text.Color("navy");
    public static string Olive(this string text) => text.Color("olive");
    public static string Orange(this string text) => text.Color("orange");
    public static string Purple(this string text) => text.Color("purple");
    public static string Red(this string text) => text.Color("red");
    public static string Silver(this string text) => text.Color("silver");
    public static string Teal(this string text) => text.Color("teal");
    public static string White(this string text) => text.Color("white");
    public static string Yellow(this string text) => text.Color("yellow");
}
