/*
 * Works out an element's rectangle from its placement attributes, one axis at a time, and stores
 * it as the text fields of a UIRect component. Take chooses between two ways: fill measures gaps
 * from the parent's edges, while otherwise size and offset are counted from an anchor point. Both
 * give a Span for x and one for y, which Field joins into "x y" pairs. The vertical axis runs
 * upwards, so 0 is the bottom and 1 the top.
 */
using System.Numerics;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Layouts;

/// <summary>Turns anchor, at, x, y, size, w, h, fill and pivot into the members of a <see cref="UIRect"/>.</summary>
static class Placement
{
    const float DefaultSide = 100;

    /// <summary>
    /// Pivot is not among these, so an element that gives only a pivot still fills its parent.
    /// </summary>
    static readonly string[] Keys = ["anchor", "at", "x", "y", "size", "w", "h", "fill"];

    static readonly Dictionary<string, Vector2> Anchors = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    /// <summary>The rectangle along one axis.</summary>
    readonly record struct Span(float AnchorMin, float AnchorMax, float Pivot, float Size, float Position)
    {
        /// <summary>The same stretch of the parent, held by another point.</summary>
        public Span HeldAt(float pivot) => this with { Pivot = pivot, Position = Position + (pivot - Pivot) * Size };
    }

    /// <summary>An element that says nothing of its place fills its parent.</summary>
    public static TemplateComponent Take(Attributes attributes, Place place)
    {
        // With no placement key set, the fill becomes "0", which means no gap on any side. Once
        // one key has a value, fill counts only if it was given itself.
        var fill = Keys.Any(key => attributes.GetValueOrDefault(key).Value is { Length: > 0 })
            ? attributes.Take("fill")
            : new("0", place);
        var size = Pair(attributes, "size", "w", "h", DefaultSide);
        var offset = Pair(attributes, "at", "x", "y", 0);
        var anchor = attributes.Take("anchor") is { } named ? Point(named) : Anchors["center"];
        Vector2? pivot = attributes.Take("pivot") is { } held ? Point(held) : null;

        Span x, y;
        if (fill is { } edges)
        {
            // Gaps come as left, top, right, bottom, but y runs upwards, so its low edge is bottom
            // (3) and its high edge top (1). The anchor has no effect here. HeldAt then shifts the
            // position along with the pivot, so that the rectangle itself stays where it is.
            var gaps = Gaps(edges);
            x = Between(gaps[0], gaps[2], size.X, offset.X);
            y = Between(gaps[3], gaps[1], size.Y, offset.Y);
            (x, y) = (x.HeldAt(pivot?.X ?? x.Pivot), y.HeldAt(pivot?.Y ?? y.Pivot));
        }
        else
        {
            // Without fill, a pivot of its own does not correct the position: the offset then
            // leads from the anchor to that pivot, and the rectangle moves.
            x = At(anchor.X, offset.X, size.X) with { Pivot = pivot?.X ?? anchor.X };
            y = At(anchor.Y, offset.Y, size.Y) with { Pivot = pivot?.Y ?? anchor.Y };
        }

        return new TemplateComponent(nameof(UIRect),
            Field(nameof(UIRect.AnchorMin), x.AnchorMin, y.AnchorMin),
            Field(nameof(UIRect.AnchorMax), x.AnchorMax, y.AnchorMax),
            Field(nameof(UIRect.Pivot), x.Pivot, y.Pivot),
            Field(nameof(UIRect.SizeDelta), x.Size, y.Size),
            Field(nameof(UIRect.AnchoredPosition), x.Position, y.Position));
    }

    // From an edge, offsets count inwards.
    static Span At(float anchor, float offset, float size) => new(anchor, anchor, anchor, size, anchor == 1 ? -offset : offset);

    /// <summary>
    /// Two given edges stretch the span, and size and offset are ignored: gaps of 10 and 30 give
    /// size -40 and position -10. One given edge keeps the size and uses the gap as its offset.
    /// With both free, the span is centred and moved by the offset.
    /// </summary>
    static Span Between(float? low, float? high, float size, float offset) => (low, high) switch
    {
        ({ } from, { } to) => new Span(0, 1, 0.5f, -from - to, (from - to) / 2),
        ({ } from, null) => At(0, from, size),
        (null, { } to) => At(1, to, size),
        _ => At(0.5f, offset, size),
    };

    /// <summary>Left, top, right and bottom; "*" leaves an edge free.</summary>
    static float?[] Gaps(Setting fill)
    {
        var pieces = fill.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length is not (1 or 2 or 4))
            throw new ContentException(fill.Place, "fill is \"all\", \"sides ends\" or \"left top right bottom\"");

        // The remainder repeats short forms: "5 8" gives left 5, top 8, right 5, bottom 8. A null
        // from "*" is what Between takes for a free edge.
        return [.. Enumerable.Range(0, 4).Select(edge => pieces[edge % pieces.Length])
            .Select(piece => piece == "*" ? (float?)null : Numbers.Parse(piece, fill.Place, 1)[0])];
    }

    /// <summary>
    /// Text that does not begin with a letter is read as two numbers, so "0.25 1" is as good an
    /// anchor as "top".
    /// </summary>
    static Vector2 Point(Setting setting) =>
        Anchors.TryGetValue(setting.Value, out var point) ? point
        : !char.IsLetter(setting.Value[0]) ? Numbers.Pair(setting.Value, setting.Place)
        : throw new ContentException(setting.Place, $"the anchors are {string.Join(", ", Anchors.Keys)}");

    static Vector2 Pair(Attributes attributes, string both, string first, string second, float fallback)
    {
        // A single key wins over its half of the pair: size "200 50" with h "80" gives 200 by 80.
        var pair = attributes.Take(both) is { } given ? Numbers.Pair(given.Value, given.Place) : new Vector2(fallback);
        return new Vector2(Single(first) ?? pair.X, Single(second) ?? pair.Y);

        float? Single(string key) => attributes.Take(key) is { } one ? Numbers.Parse(one.Value, one.Place, 1)[0] : null;
    }

    static StoredField Field(string member, float x, float y) =>
        new(member, new StoredText(FormattableString.Invariant($"{x} {y}")));
}
