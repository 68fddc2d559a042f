/*
 * Builds a small scene at once and hands back its change as an action not yet taken, so that a
 * frame can be drawn before the change and another after it. The changes share the canvas, camera
 * and host of the test class, and two of them step the host themselves instead of setting a
 * property. Pictures are generated in code, so their pixels and edges are known, and figures get
 * sheets encoded from the same patterns. The drawables at the end record their own drawings, for
 * tests that ask whether something was left out.
 */
using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// The scenes of the changes, and the pictures and figures they are made of.
public sealed partial class DamageTests
{
    /// <summary>Builds the scene for a change, and returns the change.</summary>
    Action Arrange(string change)
    {
        // The text must match a case exactly: one that matches none falls through to the default,
        // which moves the camera.
        switch (change)
        {
            case "a sprite moves":
                var sprite = AddSprite(Color.Red, new(1, 1));
                AddSprite(Color.Green, new(-3, -1));
                // The green sprite never changes, and only the red one leaves one place and takes
                // another.
                return () => sprite.SceneObject.LocalPosition += new Vector3(0.37f, 0.11f, 0);
            case "a label's text changes":
                var label = Add<Label>(300, 60);
                (label.Text, label.Color) = ("Ruins 12", Color.Yellow);
                label.SceneObject.AddComponent<Outline>();
                return () => label.Text = "Ruins 13";
            // Here the change is time itself: five steps of a sway that lasts a second.
            case "a figure animates":
                AddFigure();
                return () => Host.Step(5);
            case "one appears and another goes":
                var (going, coming) = (Add<Image>(120, 80), Add<Image>(60, 60));
                (going.Color, coming.Color) = (Color.Cyan, Color.Magenta);
                coming.Rect.AnchoredPosition = new(200, -100);
                // Inactive before the first frame, so its place is empty until the change. The two
                // places lie apart: 200 across is more than both widths together, 120 and 60.
                coming.SceneObject.SetActive(false);
                return () =>
                {
                    going.SceneObject.SetActive(false);
                    coming.SceneObject.SetActive(true);
                };
            // The upper sprite is half clear and covers 0.5 by 0.7 of the lower one, so the new
            // yellow must show through it, though the upper itself does not change.
            case "the lower of two overlapping changes colour":
                var (lower, upper) = (AddSprite(Color.Red, new(0, 0)), AddSprite(Color.Blue.WithAlpha(0.5f), new(0.5f, 0.3f)));
                upper.SortingOrder = 1;
                return () => lower.Color = Color.Yellow;
            case "two overlapping swap places in the order":
                var (first, second) = (AddSprite(Color.Red, new(0, 0)), AddSprite(Color.Blue.WithAlpha(0.5f), new(0.5f, 0.3f)));
                (first.SortingOrder, second.SortingOrder) = (1, 2);
                AddSprite(Color.Green, new(-4, 2)).SortingOrder = 3;
                // From 1 to 4 the red sprite passes both others. Nothing moves or changes colour,
                // yet the overlap does: opaque red now covers the half-clear blue.
                return () => first.SortingOrder = 4;
            case "a list scrolls under its mask":
                var frame = Add<Image>(300, 200);
                frame.SceneObject.AddComponent<Mask>();
                // The content is 400 high in a frame of 200, so part of it lies outside the mask
                // before and after the scroll, and the red child moves along with it.
                var content = Add<Image>(260, 400, frame.SceneObject);
                content.Color = Color.Green;
                Add<Image>(100, 100, content.SceneObject).Color = Color.Red;
                return () => content.Rect.AnchoredPosition += new Vector2(0, 37.5f);
            case "a list scrolls under a shaped mask":
                var shaped = Add<Image>(300, 200);
                shaped.SceneObject.AddComponent<Mask>().UseShape = true;
                var rows = Add<Image>(260, 400, shaped.SceneObject);
                rows.Color = Color.Green;
                return () => rows.Rect.AnchoredPosition += new Vector2(0, 17.5f);
            case "a group fades":
                var group = Add<Image>(200, 120).SceneObject.AddComponent<CanvasGroup>();
                Add<Image>(80, 80, group.SceneObject).Color = Color.Red;
                // The alpha is set on the group alone, and the image inside keeps its own colour.
                return () => group.Alpha = 0.5f;
            case "a mask shrinks over what it holds":
                var window = Add<Image>(300, 200);
                window.SceneObject.AddComponent<Mask>().ShowGraphic = false;
                Add<Image>(400, 100, window.SceneObject).Color = Color.Green;
                // The green image stays as it is, 400 wide. Only what the mask lets through
                // narrows, from 300 to 150.
                return () => window.Rect.SizeDelta = new(150, 200);
            case "an image turns grey":
                var image = Add<Image>(120, 80);
                image.Color = Color.Red;
                return () => image.Greyscale = true;
            case "a figure changes its skin":
                var figure = AddFigure();
                var skin = new Skin("other");
                // Replaces the body in slot 0 with the middle quarter of the sheet, in a place 80
                // by 40 instead of 60 by 60, so the new shape is wider but lower than the old and
                // does not cover all of it.
                skin.Attachments[(0, "body")] = new(new(16, 16, 32, 32), new(-40, -20, 80, 40));
                return () => figure.Skeleton.Skin = skin;
            case "particles age":
                var emitter = new SceneObject().AddComponent<ParticleEmitter>();
                (emitter.Picture, emitter.Velocity, emitter.Lifetime) = (Picture.Of(CheckersImage(32)), new(0.5f, 0.2f), 3);
                // Twenty steps before the emitter is stopped give it time to have particles out;
                // the change is then three steps more.
                Host.Step(20);
                emitter.Stop();
                return () => Host.Step(3);
            case "a picture stretched far beyond its pixels stays while a label changes":
                var glow = Add<Image>(530.3f, 410.7f);
                (glow.Picture, glow.Rect.AnchoredPosition) = (Picture.Of(CheckersImage(32)), new(-250.4f, 10.2f));
                // The label lies clear of the glow, so the area that changes does not meet the
                // stretched picture.
                var count = Add<Label>(200, 60);
                (count.Text, count.Rect.AnchoredPosition) = ("1", new(450, 250));
                return () => count.Text = "2";
            case "a picture five times its size is drawn again from the middle, under a label that changes":
                AddPicture(CheckersImage(32), 160, new(-120, 20));
                // Only 17 across and 11 up from the picture's centre, the label's 40 by 40 lies
                // wholly inside the picture's 160 by 160, away from its edges.
                return ChangingLabel(new(-103, 31));
            case "a turned picture is drawn again from the middle, under a label that changes":
                AddPicture(CheckersImage(32), 150, new(-120, 20)).SceneObject.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f);
                // The picture is turned by about 26 degrees, so its rows of pixels run aslant to
                // the label's upright area.
                return ChangingLabel(new(-100, 31));
            case "a picture is drawn again from the middle, where the area reaching left across it meets another":
                // Noted before the one that the label lies on, and met only once the area reaches across that one. Its stripes
                // show a shade off wherever it is drawn from within.
                AddPicture(StripesImage(32), 160, new(-216, 50));
                // Taking places by their centres, this picture spans -230 to -70 across, the
                // stripes -296 to -136 and the label -120 to -80. The label thus lies on this one
                // only, while the two pictures overlap. At an alpha of 0.2 the stripes show
                // through.
                AddPicture(CheckersImage(32), 160, new(-150, -20)).Color = Color.White.WithAlpha(0.2f);
                return ChangingLabel(new(-100, 10));
            default:
                AddSprite(Color.Red, new(1, 1));
                AddSprite(Color.Green, new(-3, -1));
                // The sprites keep their own positions; what changes is where the window shows
                // them.
                return () => camera.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
        }
    }

    Image AddPicture(SKImage image, float side, Vector2 at)
    {
        // The side sets the stretch: 160 for an image of 32 pixels is five times.
        var picture = Add<Image>(side, side);
        (picture.Picture, picture.Rect.AnchoredPosition) = (Picture.Of(image), at);
        return picture;
    }

    /// <summary>A small label, whose text changes when the returned action is taken.</summary>
    Action ChangingLabel(Vector2 at)
    {
        var label = Add<Label>(40, 40);
        (label.Text, label.Rect.AnchoredPosition) = ("1", at);
        return () => label.Text = "2";
    }

    static Sprite AddSprite(Color color, Vector2 at)
    {
        // One unit a side unless the caller sets another size afterwards.
        var sprite = new SceneObject { LocalPosition = at.WithZ() }.AddComponent<Sprite>();
        (sprite.Color, sprite.Size) = (color, Vector2.One);
        return sprite;
    }

    /// <summary>
    /// A bone that sways, and one on it that curls, each showing a part: of checkers, or of a sheet given by its side.
    /// </summary>
    static Figure AddFigure(Func<int, SKData>? pattern = null, float at = -1)
    {
        var figure = new SceneObject { LocalPosition = new(at, 0, 0) }.AddComponent<Figure>();
        (figure.Data, figure.AnimationName, figure.Scale) = (FigureData(pattern), "sway", 1.5f);
        return figure;
    }

    /// <summary>A body with a tail that sways and curls, and drifts in another animation.</summary>
    static SkeletonData FigureData(Func<int, SKData>? pattern = null)
    {
        // Each level is drawn afresh at its own size, 64, then 32, then 16, not scaled down from
        // the first.
        var sheet = new Sheet([.. Enumerable.Range(0, Sheet.LevelCount).Select(level => (pattern ?? Checkers)(64 >> level))]);
        var data = new SkeletonData(
            [new("root", -1, default, default, 1), new("tail", 0, new(0, 40), new(0, 80), 1)],
            [new("body", 0, "body", false), new("tail", 1, "tail", false)],
            [new(Skin.DefaultName)], sheet)
        {
            // A channel's first number is the index of its bone: 0 is the root, 1 the tail. As the
            // tail's parent is the root, it is carried by the sway as well as curling.
            Animations =
            [
                new("sway", 1, [
                    new(0, Channel.Rotation, [new(0, 0), new(1, 30)]),
                    new(1, Channel.Curl, [new(0, 0), new(1, 40)])], [], []),
                // Less than a pixel of the window in a second.
                new("drift", 1, [new(0, Channel.X, [new(0, 0), new(1, 0.6f)])], [], []),
            ],
        };
        // The key pairs a slot's index with the name that the slot shows, so both must agree with
        // the slots above. Both parts show the whole sheet, the tail squeezed into 20 by 80.
        data.DefaultSkin.Attachments[(0, "body")] = new(new(0, 0, 64, 64), new(-30, -30, 60, 60));
        data.DefaultSkin.Attachments[(1, "tail")] = new(new(0, 0, 64, 64), new(-10, 0, 20, 80));
        return data;
    }

    static SKData Checkers(int side)
    {
        using var image = CheckersImage(side);
        // PNG loses nothing, so the edges stay sharp.
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Checkers in the middle half of the side, clear around them.</summary>
    static SKData FramedCheckers(int side) => FramedCheckers(side, side / 4);

    /// <summary>Checkers half the side wide from that many pixels in, clear around them.</summary>
    static SKData FramedCheckers(int side, int at)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var checkers = CheckersImage(side / 2);
        surface.Canvas.Clear(SKColors.Transparent);
        // Drawn pixel for pixel: with a side of 64 and 16 pixels in, the checkers fill 16 to 48
        // both ways.
        surface.Canvas.DrawImage(checkers, at, at, SKSamplingOptions.Default);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// Two squares to a row, with odd rows shifted by one square. For a side of 32, square 3 is in
    /// row 1, at x 16 + 8 = 24 and y 8. The side should divide by four, or whole-number division
    /// leaves squares short, and none at all below 4.
    /// </summary>
    static SKImage CheckersImage(int side) => PatternImage(side, 8, square =>
        SKRect.Create(2 * square % 4 * side / 4 + square / 2 % 2 * side / 4, square / 2 * side / 4, side / 4, side / 4));

    /// <summary>Columns of a pixel each, with an edge between every two, where a shade off shows soonest.</summary>
    static SKImage StripesImage(int side) => PatternImage(side, side / 2, stripe => SKRect.Create(2 * stripe, 0, 1, side));

    /// <summary>Purple, with the given places in orange.</summary>
    static SKImage PatternImage(int side, int count, Func<int, SKRect> orange)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint { Color = SKColors.Orange };
        // Both colours are opaque and the clear fills the surface, so no pixel of the image lets
        // anything through.
        surface.Canvas.Clear(SKColors.Purple);
        for (int i = 0; i < count; i++)
            surface.Canvas.DrawRect(orange(i), paint);
        return surface.Snapshot();
    }

    /// <summary>A plain rectangle of a canvas that counts its drawings.</summary>
    sealed class CountedGraphic : Graphic
    {
        public int Draws { get; private set; }

        /// <summary>
        /// Notes the place and a print of the tint without counting, so being described does not
        /// pass for being drawn.
        /// </summary>
        protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint) =>
            sketch.Note(this, transform, Rect.Local, new Look(null, PrintOf(tint)), isSampled: false);

        protected override void Paint(Painter painter, Color tint)
        {
            Draws++;
            painter.FillRect(Rect.Local, new DrawStyle(tint));
        }
    }

    /// <summary>A still grey plate over the whole window, which counts how often it is drawn.</summary>
    sealed class CountedPlate : Drawable
    {
        /// <summary>Where it lies, set before it is first drawn: over the whole window, unless told otherwise.</summary>
        public Rect Place { get; set; } = new(-7, -4, 14, 8);

        /// <summary>
        /// Describe notes an empty fingerprint whatever the colour is, so this too is to be set
        /// before the first drawing.
        /// </summary>
        public Color Color { get; set; } = Color.Grey;

        public int Draws { get; private set; }

        /// <summary>The window's pixels that its last drawing was let into.</summary>
        public SKRectI LastClip { get; private set; }

        protected internal override void Describe(Sketch sketch) =>
            sketch.Note(this, SceneObject.WorldMatrix.Flatten(), Place, new Look(null, new Fingerprint()), isSampled: false);

        protected internal override void Draw(Painter painter)
        {
            Draws++;
            // In device pixels, so the transform set next has no bearing on it. Each drawing
            // overwrites the last, so read it after the frame in question.
            LastClip = painter.Canvas.DeviceClipBounds;
            painter.SetTransform(SceneObject.WorldMatrix);
            painter.FillRect(Place, new DrawStyle(Color));
        }
    }

    /// <summary>
    /// Overrides only Draw, so it gives no description of its own and Drawable's stands.
    /// </summary>
    sealed class Unknown : Drawable
    {
        protected internal override void Draw(Painter painter) => painter.FillRect(new(0, 0, 10, 10), DrawStyle.Plain);
    }
}
