using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The opaque pictures of a frame, by their places in the order of drawing, and the rows of the window in which they
/// hide what is drawn before them, such as a close-up's far layers behind its ground. Only whole rows at the top or
/// bottom of what they hide are left out, as a picture is sampled along each row from where the row's drawing begins.
/// </summary>
sealed class Occluders
{
    readonly List<(int Place, int Pass, SKRectI Opaque)> opaque = [];
    readonly List<(int Place, int Pass, SKRectI Hidden)> hiding = [];
    readonly List<int> passes = [];

    public void Clear()
    {
        opaque.Clear();
        hiding.Clear();
        passes.Clear();
    }

    /// <summary>
    /// Notes the next place in the order of drawing: the part of the window in which its sprites hide what lies under
    /// them, and the part in which anything of it does (such as a screen's backdrop), if any.
    /// </summary>
    public void Add(int pass, SKRectI opaqueSprites, SKRectI hidden)
    {
        if (DamagedArea.HasArea(opaqueSprites))
            opaque.Add((passes.Count, pass, opaqueSprites));
        if (DamagedArea.HasArea(hidden))
            hiding.Add((passes.Count, pass, hidden));
        passes.Add(pass);
    }

    /// <summary>
    /// Whether a single picture drawn later in the same pass, among places <paramref name="from"/> up to
    /// <paramref name="to"/>, hides all of the drawable at the place, as a screen's backdrop hides the menu bar under
    /// it. Such a drawable is left out whole, however it draws, even where its rows alone could not be.
    /// </summary>
    public bool HidesAll(int place, SKRectI reach, int from, int to)
    {
        if (hiding.Count == 0 || !DamagedArea.HasArea(reach) || place >= passes.Count)
            return false;
        var (first, last) = (Math.Max(place + 1, from), Math.Min(to, passes.Count));
        foreach (var (at, pass, hidden) in hiding)
        {
            if (at >= first && at < last && pass == passes[place] && hidden.Contains(reach))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The pass of a picture among places <paramref name="from"/> up to <paramref name="to"/> that hides every pixel of
    /// the area, as a screen's backdrop hides each band of the window's rows: it draws over whatever lies there before
    /// it, including the black that drawing from nothing begins with. Null where none does.
    /// </summary>
    public int? PassHidingAll(SKRectI area, int from, int to)
    {
        foreach (var (at, pass, hidden) in hiding)
        {
            if (at >= from && at < to && hidden.Contains(area))
                return pass;
        }
        return null;
    }

    /// <summary>
    /// The rows in which the drawable at the place, drawn within <paramref name="reach"/>, may still show among the
    /// places <paramref name="from"/> up to <paramref name="to"/>: later ones in the same pass may cover its top or
    /// bottom rows across its whole width. Empty where they cover it all; null where nothing is known to cover any.
    /// </summary>
    public (int Top, int Bottom)? RowsShown(int place, SKRectI reach, int from, int to)
    {
        if (opaque.Count == 0 || !DamagedArea.HasArea(reach) || place >= passes.Count)
            return null;
        var (first, last) = (Math.Max(place + 1, from), Math.Min(to, passes.Count));
        int bottom = CoveredEdge(reach, passes[place], first, last, atBottom: true) ?? reach.Bottom;
        int top = CoveredEdge(reach, passes[place], first, last, atBottom: false) ?? reach.Top;
        return top < bottom ? (top, bottom) : (0, 0);
    }

    /// <summary>
    /// Where the rows end that opaque pictures between the places cover across the reach's whole width, counting from
    /// its bottom (or top) edge; null where they do not cover that edge's row across it.
    /// </summary>
    int? CoveredEdge(SKRectI reach, int pass, int first, int last, bool atBottom)
    {
        int edgeRow = atBottom ? reach.Bottom - 1 : reach.Top;
        int covered = reach.Left;
        int? band = null;
        for (bool grew = true; grew && covered < reach.Right;)
        {
            grew = false;
            foreach (var (place, inPass, hidden) in opaque)
            {
                if (place < first || place >= last || inPass != pass || hidden.Left > covered || hidden.Right <= covered
                    || edgeRow < hidden.Top || edgeRow >= hidden.Bottom)
                    continue;
                covered = hidden.Right;
                band = atBottom ? Math.Max(band ?? hidden.Top, hidden.Top) : Math.Min(band ?? hidden.Bottom, hidden.Bottom);
                grew = true;
            }
        }
        return covered >= reach.Right ? band : null;
    }
}
