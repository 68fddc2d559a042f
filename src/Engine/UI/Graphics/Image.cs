using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Zerith.Engine.UI;

public enum ImageMode
{
    Simple,

    /// <summary>The picture's border keeps its size and only the middle stretches.</summary>
    Sliced,

    /// <summary>Only the share <see cref="Image.Fill"/> is shown. A picture with a border is sliced too.</summary>
    Filled,
}

public enum FillKind
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>A picture stretched over the rectangle; without a picture, the rectangle in plain colour.</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Below this many window pixels, a picture's clear margins spare too little drawing to be worth finding.
    /// </summary>
    const float LeastTrimmedPixels = 100 * 100;

    /// <summary>The whole picture, as a part of it.</summary>
    static readonly Maths.Rect Whole = Maths.Rect.Unit;

    SKPath? sector;

    /// <summary>
    /// The picture that the last frame noted, the part of it inside its clear margins that was noted and is drawn, and
    /// where on the window it was noted.
    /// </summary>
    (Picture? Picture, Rect Part, Matrix3x2 Transform, Rect Place) shown;

    [Stored] public Picture? Picture { get; set; }
    [Stored] public ImageMode Mode { get; set; }
    [Stored] public FillKind FillKind { get; set { field = value; SetDirty(); } }
    [Stored] public float Fill { get; set => Change(ref field, float.IsNaN(value) ? 0 : Scalar.Clamp01(value)); } = 1;

    /// <summary>Shows the picture as large as it fits without distortion.</summary>
    [Stored] public bool KeepAspect { get; set; }

    /// <summary>Shown in place of <see cref="Picture"/> while a control is pressed or disabled.</summary>
    internal Picture? StatePicture { get; set; }

    public void SetNativeSize()
    {
        if (Picture is null)
            return;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = Picture.Size;
    }

    /// <summary>
    /// Begins making, on another thread, the smaller copy of its picture that drawing it at its present size would
    /// sample, where the picture has far more pixels than that.
    /// </summary>
    /// <returns>The making, which has ended where there is none to do.</returns>
    public Task HalvePictureAhead() => Picture?.HalveAhead(Rect.ScreenBounds().Size) ?? Task.CompletedTask;

    public SizeWish Wish(Axis axis) => new(0, Picture is null ? 0
        : Mode == ImageMode.Sliced ? Picture.Border.Along(axis) + Picture.Border.Along(axis, isEnd: true)
        : Picture.Size.Along(axis));

    public override void SetDirty()
    {
        sector?.Dispose();
        sector = null;
    }

    /// <summary>
    /// Begins on another thread the copy that a far-stretched picture, such as a glow, is drawn from, where the image
    /// lies now, for the next frame to show it there. A screen about to open, moved for a moment to where it will be
    /// shown, then only blends its glows in its first frame rather than copying them. Nothing is drawn.
    /// </summary>
    public void CopyAhead() => Renderer.CopyAhead(this);

    /// <summary>
    /// As <see cref="CopyAhead"/>, for a screen's backdrop over the whole screen, drawn at its pixels or smaller: the
    /// frame that first shows it waits a little for its copy rather than sample it straight while the copy is made.
    /// </summary>
    public void CopyBackdropAhead() => Renderer.CopyAhead(this, isBackdrop: true);

    /// <summary>
    /// As <see cref="CopyBackdropAhead()"/>, for a picture to be shown in place of its own, as the backdrop behind
    /// every screen is given the next screen's once that has loaded: the copy is begun while the old one still shows.
    /// </summary>
    public void CopyBackdropAhead(Picture coming)
    {
        var own = Picture;
        Picture = coming;
        try
        {
            CopyBackdropAhead();
        }
        finally
        {
            Picture = own;
        }
    }

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint)
    {
        var picture = StatePicture ?? Picture;
        var place = PlaceOf(picture);
        var onWindow = transform * sketch.View;
        // At rest, it is noted as before, whether or not its margins were found since: noted smaller, it would be drawn
        // again for nothing, over what has been laid under it meanwhile.
        if (shown.Picture != picture || shown.Transform != onWindow || shown.Place != place || Mode != ImageMode.Simple)
        {
            shown = (picture, IsTrimmed(picture, onWindow, place) ? MarginsOf(picture) : Whole, onWindow, place);
        }
        bool isBlack = picture is null && tint is { R: 0, G: 0, B: 0 };
        // Black over black is black however faded, as a veil lifting off a window whose world is not yet drawn: noted
        // at full strength, its fading leaves nothing to draw.
        var print = PrintOf(isBlack && sketch.IsOverBlack ? Color.Black : tint);
        print.Add(place);
        print.Add((int)Mode | (int)FillKind << 8);
        print.Add(Fill);
        print.Add(shown.Part);
        sketch.Note(this, transform, Within(place, shown.Part), new Look(picture, print), isSampled: picture is not null);
        if (isBlack)
            sketch.NoteBlack(this);
        if (picture is not null && tint.A >= 1 && !Additive && !Greyscale && Mode != ImageMode.Filled
            && (Mode == ImageMode.Simple || picture.Border == Vector4.Zero))
            sketch.NoteCover(transform, place, picture);
    }

    protected override void Paint(Painter painter, Color tint)
    {
        var picture = StatePicture ?? Picture;
        var place = PlaceOf(picture);
        var isPartial = Mode == ImageMode.Filled && Fill < 1;
        if (isPartial)
            ClipToFill(painter, place);

        if (picture is null)
            painter.FillRect(place, StyleOf(tint));
        else if (Mode == ImageMode.Simple || picture.Border == Vector4.Zero)
        {
            // The part noted, not margins found since: the part drawn alone is sampled a shade apart from the whole
            // picture, so margins found on their lane between a frame's areas or bands, or since the window last drew
            // it, would show the two side by side.
            var part = shown.Picture == picture ? shown.Part : Whole;
            painter.DrawPicture(picture, part, Within(place, part), StyleOf(tint));
        }
        else
            PaintSlices(painter, picture, place, StyleOf(tint));

        if (isPartial)
            painter.PopClip();
    }

    /// <summary>
    /// Whether a plain picture is shown large enough for its clear margins to be worth sparing; once they are found, it
    /// is drawn by the part inside them, which looks as the whole picture would but for the clear pixels.
    /// </summary>
    bool IsTrimmed([NotNullWhen(true)] Picture? picture, in Matrix3x2 onWindow, Rect place) =>
        picture is not null && Mode == ImageMode.Simple
        && MathF.Abs(onWindow.GetDeterminant()) * place.Width * place.Height >= LeastTrimmedPixels;

    /// <summary>The part of the picture inside its clear margins; the whole until found, which this starts.</summary>
    static Rect MarginsOf(Picture picture)
    {
        picture.Margins.Find(picture);
        return picture.Margins.Part;
    }

    static Rect Within(Rect place, Rect part) => part == Whole ? place
        : new(
            place.X + part.X * place.Width, place.Y + part.Y * place.Height,
            part.Width * place.Width, part.Height * place.Height);

    static void PaintSlices(Painter painter, Picture picture, Rect place, in DrawStyle style)
    {
        Vector2 near = new(picture.Border.X, picture.Border.Y), far = new(picture.Border.Z, picture.Border.W);
        var squeeze = Vector2.Min(Vector2.One, place.Size / Vector2.Max(near + far, Vector2.One));
        ReadOnlySpan<Vector2> from = [Vector2.Zero, near / picture.Size, Vector2.One - far / picture.Size, Vector2.One];
        ReadOnlySpan<Vector2> to = [place.Min, place.Min + near * squeeze, place.Max - far * squeeze, place.Max];
        for (var slice = 0; slice < 9; slice++)
            painter.DrawPicture(picture, Slice(from, slice % 3, slice / 3), Slice(to, slice % 3, slice / 3), style);
    }

    static Rect Slice(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        new(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);

    Rect PlaceOf(Picture? picture) => KeepAspect && picture is not null ? Fitted(picture.Size) : Rect.Local;

    Rect Fitted(Vector2 size)
    {
        size *= MathF.Min(Rect.Size.X / size.X, Rect.Size.Y / size.Y);
        return new(-size * Rect.Pivot, size);
    }

    void ClipToFill(Painter painter, Rect place)
    {
        var filled = place.Size * Fill;
        painter.PushClip(FillKind switch
        {
            FillKind.LeftToRight => place with { Width = filled.X },
            FillKind.RightToLeft => place with { X = place.Right - filled.X, Width = filled.X },
            FillKind.BottomToTop => place with { Height = filled.Y },
            FillKind.TopToBottom => place with { Y = place.Top - filled.Y, Height = filled.Y },
            _ => place,
        });
        if (FillKind is FillKind.Clockwise or FillKind.CounterClockwise)
            painter.Canvas.ClipPath(sector ??= SectorOf(place), antialias: true);
    }

    SKPath SectorOf(Rect place)
    {
        var oval = Painter.ToSkia(new Rect(place.Center - place.Size, place.Size * 2));
        using var path = new SKPathBuilder();
        path.MoveTo(oval.MidX, oval.MidY);
        path.ArcTo(oval, startAngle: -90, sweepAngle: Fill * (FillKind == FillKind.Clockwise ? 360 : -360), forceMoveTo: false);
        return path.Detach();
    }
}
