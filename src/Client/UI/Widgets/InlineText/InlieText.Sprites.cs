using System.Globalization;
using System.Text.RegularExpressions;

namespace Zerith.Client.UI;

public sealed partial class InlieText
{
    /// <summary>The steps of one cycle. A tag with fewer frames shows its first for the rest.</summary>
    const int AnimNum = 8;

    const float StepSeconds = 0.1f;

    /// <summary>The frames of each picture tag that has a place in the laid-out text.</summary>
    readonly List<InlineSpriteInfor[]> m_AnimSpriteInfor = [];

    SpriteGraphic? m_spriteGraphic;
    float fTime;
    int iIndex;

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline)]
    private static partial Regex m_spriteTagRegex { get; }

    void CalcQuadTag(List<UIVertex> vertices)
    {
        m_AnimSpriteInfor.Clear();
        if (m_spriteGraphic?.m_spriteAsset is not { texSource.Size: var sheetSize } sheet)
            return;
        foreach (Match tag in m_spriteTagRegex.Matches(ShownText))
        {
            // The layout may end before the tag.
            int bottomLeft = tag.Index * VerticesPerCharacter + 3;
            if (bottomLeft >= vertices.Count || SizeOf(tag) is not { } size)
                continue;

            var corner = vertices[bottomLeft].Position - m_spriteGraphic.SceneObject.LocalPosition.XY;
            var place = new Rect(corner, size * Layout.Scale);
            InlineSpriteInfor[] frames =
            [
                .. sheet.listSpriteInfor.Where(sprite => sprite.name.Contains(tag.Groups[1].Value))
                    .Select(sprite => sheet.listSpriteInfor.Last(same => same.name == sprite.name).rect)
                    .Select(part => new InlineSpriteInfor(place, new(part.Min / sheetSize, part.Size / sheetSize))),
            ];
            if (frames.Length > 0)
                m_AnimSpriteInfor.Add(frames);
        }
    }

    /// <summary>Null for a size in percent, whose tag stays a blank.</summary>
    static Vector2? SizeOf(Match tag) =>
        float.TryParse(tag.Groups[2].Value, CultureInfo.InvariantCulture, out float size)
        && float.TryParse(tag.Groups[3].Value, CultureInfo.InvariantCulture, out float width)
            ? new Vector2(size * width, size)
            : null;

    void DrawSprite(int frame) =>
        m_spriteGraphic?.Show([.. m_AnimSpriteInfor.Select(frames => frames[frame < frames.Length ? frame : 0])]);

    void Animate()
    {
        fTime += Time.Delta;
        if (fTime < StepSeconds)
            return;
        if (m_AnimSpriteInfor.Exists(static frames => frames.Length > 1))
            DrawSprite(iIndex);
        (fTime, iIndex) = (0, (iIndex + 1) % AnimNum);
    }
}
