using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>
/// A list of system font families in order of preference. Each character is drawn with the first family that has it,
/// then with <see cref="CommonFamilies"/>, then with whatever the system offers. A character that no face has is left
/// out rather than drawn as a box.
/// </summary>
public sealed class FontAsset : Asset
{
    static readonly string[] CommonFamilies =
    [
        "Segoe UI", "Microsoft YaHei UI", "Helvetica Neue", "PingFang SC", "Noto Sans CJK SC", "Noto Sans", "DejaVu Sans",
    ];

    static readonly HashSet<int> Missing = [];

    /// <summary>
    /// By <see cref="KeyOf"/>. Asked for each character, it is keyed by a plain number, whose hashing is compiled into
    /// the native image, rather than by a pair, whose comparer the first text would compile.
    /// </summary>
    readonly Dictionary<int, FontFace?> faces = [];

    /// <summary>The bits of a key that hold the style.</summary>
    const int StyleBits = 2;

    /// <summary>What a label without a font of its own is drawn with; a game may set its language's font.</summary>
    public static FontAsset Default { get; set; } = new() { Name = "Default" };

    [Stored] public string[] Families { get; init; } = [];

    /// <summary>
    /// Finds the common families' faces ahead of the first text, and prepares those of the first family installed,
    /// which draws whatever it has of every text: asking the system takes a while, and so does reading a face.
    /// </summary>
    internal static void FindCommonFaces()
    {
        bool isPrepared = false;
        foreach (string family in CommonFamilies)
        {
            var (normal, bold) = (FontFace.OfFamily(family, FontStyle.Normal), FontFace.OfFamily(family, FontStyle.Bold));
            if (isPrepared || normal is null)
                continue;
            normal.Prepare();
            bold?.Prepare();
            isPrepared = true;
        }
    }

    /// <summary>The face that draws the character, or null when none has it.</summary>
    internal FontFace? FaceFor(int codePoint, FontStyle style)
    {
        int key = KeyOf(codePoint, style);
        if (!faces.TryGetValue(key, out var face))
            faces[key] = face = FindFace(codePoint, style);
        return face;
    }

    static int KeyOf(int codePoint, FontStyle style) => (codePoint << StyleBits) | (int)style;

    FontFace? FindFace(int codePoint, FontStyle style)
    {
        foreach (var family in Families.Union(CommonFamilies))
        {
            if (FontFace.OfFamily(family, style) is { } face && face.Has(codePoint))
                return face;
        }

        var offered = SKFontManager.Default.MatchCharacter(codePoint);
        if ((offered is null ? null : FontFace.OfFamily(offered.FamilyName, style)) is { } match && match.Has(codePoint))
            return match;
        if (FontFace.LastResort.Has(codePoint))
            return FontFace.LastResort;

        if (Missing.Add(codePoint))
            Log.Warning($"No font has the character U+{codePoint:X4}, which is left out.");
        return null;
    }
}
