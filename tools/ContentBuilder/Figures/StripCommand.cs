/*
 * Renders chosen animations into a single PNG sheet. Run builds the figures from their sources,
 * makes a list with a Shot for each sampled frame, and passes it to Draw, which lays the shots out
 * in rows of equal cells. All shots of a figure share one Skeleton, so a shot has to be posed and
 * painted before the next one is posed.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using SkiaSharp;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>Draws frames of animations side by side, for whoever works on them.</summary>
sealed class StripCommand : ContentCommand
{
    const int PageWidth = 1900;

    static readonly SKColor[] Grounds = [new(0x4d, 0x44, 0x72), new(0x45, 0x3d, 0x68)];

    readonly Argument<string> figures = new("figures") { Description = "A pattern for the names of the figures" };
    readonly Argument<string> animations = new("animations") { Description = "A pattern", DefaultValueFactory = _ => ".*" };
    readonly Option<int> frames = new("--frames") { Description = "For each animation", DefaultValueFactory = _ => 9 };
    readonly Option<float> scale = new("--scale") { DefaultValueFactory = _ => 1 };
    readonly Option<string> skin = new("--skin") { DefaultValueFactory = _ => Skin.DefaultName };
    readonly Option<string> output = new("--out") { DefaultValueFactory = _ => "artifacts/strip.png" };

    readonly Option<int[]> box = new("--box")
    {
        Description = "What a frame shows: left top width height, in art pixels",
        Arity = new(4, 4),
        AllowMultipleArgumentsPerToken = true,
        DefaultValueFactory = _ => [-90, -180, 210, 195],
    };

    public StripCommand() : base("strip", "Draws frames of figures' animations into a PNG file.")
    {
        Add(figures);
        Add(animations);
        Add(frames);
        Add(scale);
        Add(skin);
        Add(box);
        Add(output);
    }

    protected override bool Run(ParseResult arguments, SourceTree tree, BuildOptions options)
    {
        // The pattern must match the whole name, and the brackets keep alternatives between the
        // anchors: "cat|dog" does not match "catfish".
        bool Matches(Argument<string> pattern, string name) => Regex.IsMatch(name, $"^({arguments.GetValue(pattern)})$");

        int count = arguments.GetValue(frames);
        // Samples lie in the middle of equal slices: 9 frames of a 1.8 second animation fall at
        // 0.1, 0.3 and so on up to 1.7. ToList runs the query once; reading it lazily would build
        // the figures again on each pass.
        var shots = (
            from file in tree.Below("figures").Concat(tree.Below("effects"))
            from source in FigureCompiler.Read(file, tree)
            where Matches(figures, source.Figure.Name)
            let data = FigureBuilder.Build(source)
            let skeleton = new Skeleton(data) { Skin = data.FindSkin(arguments.GetRequiredValue(skin)) }
            from animation in data.Animations
            where Matches(animations, animation.Name)
            from frame in Enumerable.Range(0, count)
            select new Shot(skeleton, animation, animation.Duration * (frame + 0.5f) / count)).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine("No animation of any figure matches.");
            return false;
        }

        int[] view = arguments.GetRequiredValue(box);
        byte[] page = Draw(shots, SKRect.Create(view[0], view[1], view[2], view[3]), arguments.GetValue(scale));
        File.WriteAllBytes(arguments.GetRequiredValue(output), page);
        return true;
    }

    static byte[] Draw(List<Shot> shots, SKRect view, float scale)
    {
        var cell = new SKSizeI((int)(view.Width * scale), (int)(view.Height * scale));
        // With cells 210 wide, 1900 / 210 gives 9 columns, and 20 shots take (20 + 8) / 9 = 3
        // rows. A cell wider than the page still gets one column, and a few shots make a narrower
        // page. Clamp needs at least one shot, which Run ensures.
        int columns = Math.Clamp(PageWidth / cell.Width, 1, shots.Count), rows = (shots.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell.Width, rows * cell.Height));
        var (canvas, painter) = (surface.Canvas, new SkeletonPainter());
        foreach (var (index, shot) in shots.Index())
        {
            // Undoes the clip and the shifts after each cell; otherwise they would pile up from
            // shot to shot.
            using var restore = new SKAutoCanvasRestore(canvas);
            var (row, column) = Math.DivRem(index, columns);
            canvas.Translate(column * cell.Width, row * cell.Height);
            canvas.ClipRect(SKRect.Create(cell));
            // The clip keeps Clear inside this cell, and row plus column alternates the grounds
            // like a chessboard.
            canvas.Clear(Grounds[(row + column) % Grounds.Length]);
            // Puts the box's top left corner at the cell's corner: a left of -90 at scale 2 moves
            // the drawing 180 pixels to the right.
            canvas.Translate(-view.Left * scale, -view.Top * scale);

            shot.Animation.Apply(shot.Skeleton, shot.Time, loop: false);
            painter.Draw(canvas, shot.Skeleton, scale, DrawStyle.Plain);
        }

        return SheetBuilder.Encode(surface);
    }

    sealed record Shot(Skeleton Skeleton, Animation Animation, float Time);
}
