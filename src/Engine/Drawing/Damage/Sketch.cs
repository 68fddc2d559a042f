using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Where each drawable notes, before a frame is drawn, what it will draw and where on the window. Compared with the
/// last frame's notes, they give the area that changed: the old and new places of whatever moved, changed, came or
/// went. A drawable that cannot tell damages the whole window, so that the picture never depends on a guess.
/// </summary>
public sealed partial class Sketch
{
    /// <summary>Pixels around a shape that smoothing may touch.</summary>
    const int SmoothingMargin = 2;

    const int MostClips = 64;

    /// <summary>Opaque pictures over fewer window pixels spare too little drawing to be worth noting.</summary>
    const float LeastOpaquePixels = 200 * 200;

    /// <summary>
    /// The share of the window that a screen's picture must cover to be checked for hiding what lies under it.
    /// </summary>
    const float LeastCoverShare = 0.5f;

    /// <summary>Sampled from smaller copies, a picture's edges may fade into its neighbours in the sheet.</summary>
    const float MostShrinkOfOpaque = 2;

    const int ClipSlack = 2;

    readonly DamagedArea damage = new();
    readonly DamagedArea belowSplit = new();
    readonly SKRectI[] clips = new SKRectI[MostClips];
    readonly List<SKRectI> layers = [];
    List<Mark> marks = [];
    List<Mark> earlier = [];
    List<Cover> covers = [];
    List<Cover> earlierCovers = [];
    int clipDepth;
    int blackMarks;
    int pass;
    int frame;
    int split;
    Matrix3x2 view;
    SKRectI window;
    SKRectI reach;
    SKRectI opaque;
    SKRectI cover;
    (Drawable? Drawable, int Index) current;
    bool isWhole;

    /// <summary>From world units to the window's pixels in the pass being noted.</summary>
    internal Matrix3x2 View => view;

    /// <summary>The area that changed in the last frame, as it was drawn.</summary>
    internal DamagedArea Drawn => damage;

    /// <summary>Of the area that changed, the part changed by drawables before the split.</summary>
    internal DamagedArea BelowSplit => belowSplit;

    /// <summary>The first place in the order of drawing whose drawable changed this frame; null if none did.</summary>
    internal int? FirstChanged { get; private set; }

    /// <summary>Notes that <paramref name="owner"/> draws within <paramref name="bounds"/> of its own space.</summary>
    /// <param name="margin">How far, in the window's pixels, the drawing may reach beyond the bounds.</param>
    /// <param name="piece">Tells apart pieces of one owner noted one by one, such as a figure's parts.</param>
    /// <param name="isSampled">
    /// Whether it may draw a picture whose sampling depends on where each row's drawing begins. Plain colours and text
    /// are laid pixel for pixel, and a picture turned or bent as a mesh is sampled alike wherever its row begins.
    /// </param>
    /// <returns>Where on the window it draws; empty where nowhere.</returns>
    public SKRectI Note(
        object owner, in Matrix3x2 localToWorld, Rect bounds, in Look look, float margin = 0, int piece = 0,
        bool isSampled = true)
    {
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return SKRectI.Empty;
        var transform = localToWorld * view;
        var place = PixelBounds.Of(transform, bounds, margin + SmoothingMargin);
        place.Intersect(clips[clipDepth]);
        if (!DamagedArea.HasArea(place))
            return SKRectI.Empty;
        marks.Add(new(owner, pass, piece, look, transform, place, current.Drawable, current.Index, isSampled));
        reach = PixelBounds.Union(reach, place);
        return place;
    }

    /// <summary>Tells one frame's notes from another's.</summary>
    internal int Frame => frame;

    /// <summary>
    /// Notes that <paramref name="picture"/>, drawn square over <paramref name="bounds"/> of the given space in its own
    /// colours, neither added nor faded, and sampled plainly, hides whatever was drawn before it there.
    /// </summary>
    internal void NoteOpaque(in Matrix3x2 localToWorld, Rect bounds, Picture picture)
    {
        if (HiddenUnder(localToWorld, bounds, picture, LeastOpaquePixels) is { } place && IsLarger(place, opaque))
            opaque = place;
    }

    /// <summary>
    /// Notes, as <see cref="NoteOpaque"/> does, that a screen's picture over most of the window, such as a backdrop,
    /// hides what was drawn before it; only to tell which changes are out of sight and to leave out what it hides
    /// whole, not to leave rows out. Smaller pictures are not checked, as finding whether a picture is opaque reads its
    /// pixels once on the decoding lane.
    /// </summary>
    internal void NoteCover(in Matrix3x2 localToWorld, Rect bounds, Picture picture)
    {
        float leastPixels = LeastCoverShare * window.Width * window.Height;
        if (HiddenUnder(localToWorld, bounds, picture, leastPixels) is { } place && IsLarger(place, cover))
            cover = place;
    }

    static bool IsLarger(SKRectI place, SKRectI than) => DamagedArea.Area(place) > DamagedArea.Area(than);

    /// <summary>The pixels in which the picture hides what was drawn before it; null where none are known.</summary>
    SKRectI? HiddenUnder(in Matrix3x2 localToWorld, Rect bounds, Picture picture, float leastPixels)
    {
        var transform = localToWorld * view;
        if (transform.M12 != 0 || transform.M21 != 0 || clipDepth != 1)
            return null;
        var (a, b) = (Vector2.Transform(bounds.Min, transform), Vector2.Transform(bounds.Max, transform));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        float shrink = MathF.Max(picture.Source.Width / (max.X - min.X), picture.Source.Height / (max.Y - min.Y));
        if (!(shrink <= MostShrinkOfOpaque) || (max.X - min.X) * (max.Y - min.Y) < leastPixels)
            return null;
        if (!picture.Opacity.IsOpaque)
        {
            picture.Opacity.Find(picture);
            return null;
        }
        var place = new SKRectI(
            PixelBounds.CoveredFrom(min.X), PixelBounds.CoveredFrom(min.Y),
            PixelBounds.CoveredUpTo(max.X), PixelBounds.CoveredUpTo(max.Y));
        // Within the pass's clip, which was noted a pixel wider than it is where it lies inside the window.
        var clip = clips[clipDepth];
        place.Intersect(new SKRectI(
            clip.Left > window.Left ? clip.Left + ClipSlack : clip.Left, clip.Top > window.Top ? clip.Top + ClipSlack : clip.Top,
            clip.Right < window.Right ? clip.Right - ClipSlack : clip.Right,
            clip.Bottom < window.Bottom ? clip.Bottom - ClipSlack : clip.Bottom));
        return DamagedArea.HasArea(place) ? place : null;
    }

    /// <summary>For a drawable that cannot say what it draws or where: the whole window is drawn again.</summary>
    public void NoteUnknown()
    {
        isWhole = true;
        reach = window;
    }

    /// <summary>Until <see cref="PopClip"/>, what is noted is drawn only within the given space's rectangle.</summary>
    public void PushClip(in Matrix3x2 localToWorld, Rect rect)
    {
        var place = PixelBounds.Of(localToWorld * view, rect, margin: 1);
        place.Intersect(clips[clipDepth]);
        if (clipDepth + 1 < MostClips)
            clips[++clipDepth] = place;
        else
            NoteUnknown();
    }

    public void PopClip() => clipDepth = Math.Max(clipDepth - 1, 0);

    /// <summary>
    /// Notes a rectangle of the given space that is drawn through a layer of its own, which is then drawn again whole
    /// or not at all: Skia places a layer where the clip lets it begin, and pictures sampled in a layer begun elsewhere
    /// come out a few shades off.
    /// </summary>
    public void NoteLayer(in Matrix3x2 localToWorld, Rect rect)
    {
        var place = PixelBounds.Of(localToWorld * view, rect, margin: 1);
        place.Intersect(clips[clipDepth]);
        if (DamagedArea.HasArea(place))
            layers.Add(place);
    }

    /// <summary>
    /// Whether everything noted so far in this frame leaves the window black, as it is cleared before drawing: what is
    /// noted now lies over black.
    /// </summary>
    internal bool IsOverBlack => blackMarks == marks.Count;

    /// <summary>Tells that what <paramref name="owner"/> has just noted leaves black pixels under it black.</summary>
    internal void NoteBlack(object owner)
    {
        if (blackMarks == marks.Count - 1 && marks[^1].Owner == owner)
            blackMarks++;
    }

    internal int ClipDepth => clipDepth;

    internal void RestoreClips(int depth) => clipDepth = depth;

    /// <param name="isKept">Whether the window still holds the last frame noted.</param>
    internal void BeginFrame(SKRectI windowRect, bool isKept)
    {
        (earlier, marks) = (marks, earlier);
        (earlierCovers, covers) = (covers, earlierCovers);
        marks.Clear();
        covers.Clear();
        layers.Clear();
        blackMarks = 0;
        isWhole = !isKept || windowRect != window;
        window = windowRect;
        pass = 0;
        frame++;
    }

    /// <summary>Begins a camera's pass, or the overlay's, in screen units until <see cref="LookThrough"/>.</summary>
    /// <param name="place">
    /// Where the pass begins in the order of drawing: what it paints first comes before that drawable.
    /// </param>
    internal void BeginPass(Rect screenClip, Matrix3x2 screenToWindow, int place)
    {
        (view, clipDepth, clips[0]) = (screenToWindow, 0, window);
        pass++;
        current = (null, place);
        PushClip(Matrix3x2.Identity, screenClip);
    }

    internal void LookThrough(Matrix3x2 worldToWindow) => view = worldToWindow;

    /// <param name="place">Its place in the order of drawing over all passes.</param>
    internal void BeginDrawable(Drawable drawable, int place)
    {
        (reach, opaque, cover) = (SKRectI.Empty, SKRectI.Empty, SKRectI.Empty);
        current = (drawable, place);
        if (drawable.Sketched.Frame != frame)
            drawable.Sketched = (frame, place);
    }

    /// <summary>The part of the window that the drawable's notes cover.</summary>
    internal SKRectI EndDrawable()
    {
        if (DamagedArea.HasArea(Hiding) && current.Drawable is { } drawable)
            covers.Add(new(drawable, current.Index, Hiding));
        return reach;
    }

    /// <summary>
    /// The largest part of the window in which the drawable's sprites hide what was drawn before it; empty for none.
    /// </summary>
    internal SKRectI Opaque => opaque;

    /// <summary>As <see cref="Opaque"/>, or a screen's picture over most of the window, whichever is larger.</summary>
    internal SKRectI Hiding => IsLarger(cover, opaque) ? cover : opaque;

    /// <summary>
    /// The area to draw again, which may be most of the window; null when the frame cannot be compared with the last
    /// and is drawn whole.
    /// </summary>
    /// <param name="splitAt">
    /// The place in the order of drawing below which changes are also gathered in <see cref="BelowSplit"/>.
    /// </param>
    /// <param name="redrawn">Places to draw again though nothing there noted a change.</param>
    /// <param name="redrawnUnder">Those of them to draw again below the split too.</param>
    internal DamagedArea? EndFrame(int splitAt, IReadOnlyList<SKRectI> redrawn, IReadOnlyList<SKRectI> redrawnUnder)
    {
        damage.Clear(window);
        belowSplit.Clear(window);
        (split, FirstChanged) = (splitAt, null);
        if (isWhole)
            return null;
        changes.Clear();
        if (!TryCompareInPlace())
            CompareMoved();
        DamageUnhidden();
        foreach (var place in redrawn)
            damage.Add(place);
        foreach (var place in redrawnUnder)
            belowSplit.Add(place);
        Settle(damage, split, int.MaxValue);
        Settle(belowSplit, 0, split);
        return damage;
    }

    /// <summary>
    /// Grows the area until each layer that it meets lies wholly in it, and each of its rows begins left of every
    /// sampled picture drawn across it by the drawables from place <paramref name="from"/> up to <paramref name="to"/>.
    /// </summary>
    void Settle(DamagedArea area, int from, int to)
    {
        for (bool hasGrown = true; hasGrown;)
        {
            hasGrown = area.Swallow(layers);
            foreach (var mark in marks)
            {
                if (mark.IsSampled && mark.Index >= from && mark.Index < to)
                    hasGrown |= area.BeginRowsAtLeftOf(mark.Place);
            }
        }
    }

    /// <summary>What the last frame noted that meets the area, and then what the frame before it noted there.</summary>
    internal IEnumerable<(object Owner, SKRectI Place, bool IsEarlier)> NotedWithin(SKRectI area) =>
        marks.Where(mark => mark.Place.IntersectsWith(area)).Select(mark => (mark.Owner, mark.Place, false))
            .Concat(earlier.Where(mark => mark.Place.IntersectsWith(area)).Select(mark => (mark.Owner, mark.Place, true)));
}
