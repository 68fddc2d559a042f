/*
 * Shows a text whose link markup becomes coloured text, and keeps what taps and inline pictures
 * need to know of its layout. Rewriting the text notes each link's vertex range; filling then
 * builds the mesh and turns those ranges into boxes and the picture tags into places. Both results
 * are kept until SetDirty drops them, and the next LateUpdate or tap fills again.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Client.UI;

/// <summary>A link: the first and the last vertex of its text, and one box for each line that it covers.</summary>
public sealed record HrefInfo(int startIndex, int endIndex, string name)
{
    public List<Rect> boxes { get; } = [];
}

/// <summary>A label with two more tags: links, and pictures from the sheet of a <see cref="SpriteGraphic"/> below it.</summary>
public sealed partial class InlieText : Label, IPointerClickHandler
{
    const int VerticesPerCharacter = 4;

    readonly List<HrefInfo> m_HrefInfos = [];
    string? m_OutputText;
    bool isFilled;

    public InlieText() => TakesPointer = true;

    /// <summary>Gets the value of the link that was tapped.</summary>
    public Action<string>? onHrefClick { get; set; }

    public IReadOnlyList<HrefInfo> Links => m_HrefInfos;

    protected override string ShownText => m_OutputText ??= GetOutputText();

    /// <summary>
    /// The value ends at the first space, line break or "&gt;", and must not be empty; the link's
    /// text may span lines.
    /// </summary>
    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex s_HrefRegex { get; }

    public override void SetDirty()
    {
        base.SetDirty();
        (m_OutputText, isFilled) = (null, false);
    }

    /// <summary>The text with its links turned into blue text. Notes where they are.</summary>
    public string GetOutputText()
    {
        var output = new StringBuilder();
        int copied = 0;
        m_HrefInfos.Clear();
        foreach (Match link in s_HrefRegex.Matches(Text))
        {
            output.Append(Text, copied, link.Index - copied).Append("<color=blue>");
            // Counts the tags' characters too, four vertices each: in "Hi <a href=x>ok</a>" the
            // link starts after 3 + 12 characters, so its vertices are 60 to 67.
            int start = output.Length * VerticesPerCharacter;
            output.Append(link.Groups[2].Value);
            m_HrefInfos.Add(new(start, output.Length * VerticesPerCharacter - 1, link.Groups[1].Value));
            output.Append("</color>");
            copied = link.Index + link.Length;
        }

        return output.Append(Text, copied, Text.Length - copied).ToString();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        // The text may have changed since the last LateUpdate, which would leave links without
        // current boxes.
        Fill();
        if (SceneObject.ScreenToLocal(pointer.Position) is { } point
            && m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point))) is { } tapped)
        {
            onHrefClick?.Invoke(tapped.name);
        }
    }

    protected override void OnEnable()
    {
        m_spriteGraphic ??= GetComponentInChildren<SpriteGraphic>();
        SetDirty();
    }

    protected override void LateUpdate()
    {
        Fill();
        Animate();
    }

    void Fill()
    {
        if (isFilled)
            return;
        // Set before the build, so that a SetDirty during it still brings another fill.
        isFilled = true;
        var vertices = BuildMesh().Vertices;
        m_HrefInfos.ForEach(link => FindBoxes(link, vertices));
        CalcQuadTag(vertices);
        // Also runs with no pictures, which clears those of the former text.
        DrawSprite(frame: 0);
    }

    static void FindBoxes(HrefInfo link, List<UIVertex> vertices)
    {
        link.boxes.Clear();
        for (int i = link.startIndex; i < link.endIndex && i < vertices.Count; i += VerticesPerCharacter)
        {
            var cell = Engine.Maths.Rect.Between(vertices[i].Position, vertices[i + 2].Position);
            if (cell.Width == 0)
                continue;
            // A cell whose top is above the last box's bottom is on the same line and widens it:
            // with a bottom of 20, a top of 38 joins, while 18 starts a new box.
            if (link.boxes is [.., var box] && cell.Top > box.Y)
                link.boxes[^1] = Engine.Maths.Rect.Between(Vector2.Min(box.Min, cell.Min), Vector2.Max(box.Max, cell.Max));
            else
                link.boxes.Add(cell);
        }
    }
}
