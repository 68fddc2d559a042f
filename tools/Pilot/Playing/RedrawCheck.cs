using System.Runtime.InteropServices;
using SkiaSharp;
using Zerith.Desktop.Window;

namespace Zerith.Pilot.Playing;

/// <summary>
/// Shows the frames in a window drawn in software, over the last one where it changed, and now and then compares what a
/// display would show of it with the same frame drawn whole in the same format: a drawable that leaves out of what it notes
/// something that changes its look leaves a stale picture. A display shows what each frame told it to of the window's own
/// surface, over what it showed before, so the check keeps that picture (<see cref="screen"/>) too.
/// </summary>
sealed class RedrawCheck : IDisposable
{
    const int MostNamed = 24;

    /// <summary>How far from a stale area one that drew may have noted its place.</summary>
    const int Nearby = 16;

    const uint Opaque = 0xFF00_0000;

    static readonly uint Red = (uint)SKPMColor.PreMultiply(SKColors.Red);

    readonly OffscreenWindow window;
    readonly DrawFrame drawKept;
    readonly SKBitmap kept;
    readonly SKBitmap screen;
    readonly SKBitmap whole;
    readonly SKCanvas wholeCanvas;
    readonly int every;
    IReadOnlyList<SKRectI>? drawn;
    int frames;
    int compared;
    int drawnWhole;
    int tolerated;
    int mended;
    bool isStale;

    /// <param name="every">Compares one frame in this many; the others are only drawn in part.</param>
    public RedrawCheck(int width, int height, int every)
    {
        window = new OffscreenWindow(width, height);
        // One delegate throughout, as the window draws in part only over what the same one drew.
        drawKept = (canvas, width, height, isKept) => drawn = GameLoop.Draw(canvas, width, height, isKept);
        // As the window's surface is read back, and as the window draws before it is shown.
        kept = new SKBitmap(width, height, SoftwarePixels.ColorType, SKAlphaType.Opaque);
        screen = new SKBitmap(width, height, SoftwarePixels.ColorType, SKAlphaType.Opaque);
        whole = new SKBitmap(SoftwarePixels.Info(width, height));
        (wholeCanvas, this.every) = (SoftwarePixels.CanvasOver(whole), Math.Max(every, 1));
    }

    /// <summary>
    /// Draws the frame just stepped; fails when a frame compared differs from it drawn whole, and so did the last one
    /// compared. What the next frame mends, such as a picture that another thread finished decoding between the two
    /// drawings of a frame, lasts too short to be seen.
    /// </summary>
    /// <param name="shotPath">Where a picture of that name goes.</param>
    /// <exception cref="JourneyException">The frame drawn in part differs from the frame drawn whole.</exception>
    public void Draw(Func<string, string> shotPath)
    {
        DecodedSheets.KeepForSoftware();
        window.Show(drawKept);
        // A picture held is shown by no display, and is not yet the game's frame.
        if (drawn is { Count: 0 } && OpeningWhole.IsPictureHeld)
            return;
        ShowOnScreen(drawn);
        // A frame drawn whole cannot be stale.
        if (drawn is null)
            (drawnWhole, mended, isStale) = (drawnWhole + 1, mended + (isStale ? 1 : 0), false);
        if (++frames % every != 0 || drawn is not { } areas || OpeningWhole.IsPictureHeld)
            return;
        compared++;
        GameLoop.DrawWhole(wholeCanvas, whole.Width, whole.Height);
        bool isSame = FrameDifference.IsSame(Pixels(screen), Pixels(whole));
        var stale = isSame ? [] : FrameDifference.StaleAreas(Pixels(screen), Pixels(whole), screen.Width);
        tolerated += !isSame && stale.Count == 0 ? 1 : 0;
        if (stale.Count > 0 && isStale)
            throw new JourneyException(Describe(stale, areas, shotPath));
        if (stale.Count == 0 && isStale)
            mended++;
        if (stale.Count > 0)
            Console.WriteLine($"frame {Time.Frame} is stale in {string.Join(", ", stale.Select(each => Text(each.Area)))}");
        isStale = stale.Count > 0;
    }

    /// <summary>How much the check saw, as a frame drawn whole proves nothing.</summary>
    public string Summary =>
        $"redraw check: {frames} frames, {drawnWhole} drawn whole, {compared} drawn in part compared, "
        + $"{tolerated} of them off by a shade or a stray pixel, {mended} stale for a frame and then mended";

    public void Dispose()
    {
        wholeCanvas.Dispose();
        kept.Dispose();
        screen.Dispose();
        whole.Dispose();
        window.Dispose();
    }

    /// <summary>Copies onto the screen's picture what the frame shows of the window's surface: all of it, or its areas.</summary>
    void ShowOnScreen(IReadOnlyList<SKRectI>? areas)
    {
        var pixels = Pixels(kept);
        window.ReadShown(pixels);
        var shown = Pixels(screen);
        if (areas is null)
        {
            pixels.CopyTo(shown);
            MakeOpaque(shown, 0, shown.Length);
            return;
        }
        foreach (var area in areas)
        {
            for (int row = area.Top; row < area.Bottom; row++)
            {
                int start = (row * screen.Width) + area.Left;
                pixels.Slice(start, area.Width).CopyTo(shown[start..]);
                MakeOpaque(shown, start, area.Width);
            }
        }
    }

    static void MakeOpaque(Span<uint> pixels, int start, int count)
    {
        foreach (ref uint pixel in pixels.Slice(start, count))
            pixel |= Opaque;
    }

    string Describe(List<(SKRectI Area, int Pixels)> stale, IReadOnlyList<SKRectI> drawn, Func<string, string> shotPath)
    {
        string name = $"redraw-{Time.Frame}";
        Save(screen, shotPath($"{name}-kept"));
        Save(whole, shotPath($"{name}-whole"));
        string difference = shotPath($"{name}-difference");
        SaveDifference(stale, difference);

        var lines = new List<string>
        {
            $"frame {Time.Frame} drawn in part differs from it drawn whole; shown again: {string.Join(" ", drawn.Select(Text))}",
        };
        foreach (var (area, pixels) in stale)
        {
            lines.Add($"{pixels} pixels differ in {Text(area)}, where these drew or near it, the smallest first:");
            lines.AddRange(NotedWithin(area));
        }
        lines.Add($"pictures: {difference} and beside it");
        return string.Join("\n  ", lines);
    }

    /// <summary>
    /// Who drew over the area or next to it in this frame or the last, and where: the smallest places, likeliest to blame,
    /// first. What draws beyond what it notes lies next to the area.
    /// </summary>
    static IEnumerable<string> NotedWithin(SKRectI area) => GameLoop.NotedWithin(SKRectI.Inflate(area, Nearby, Nearby))
        .GroupBy(noted => noted.Owner)
        .OrderBy(owner => owner.Min(noted => (long)noted.Place.Width * noted.Place.Height))
        .Take(MostNamed)
        .Select(owner => $"  {NameOf(owner.Key)}: "
            + string.Join(", ", owner.Select(noted => $"{(noted.IsEarlier ? "was" : "is")} at {Text(noted.Place)}")));

    /// <summary>The frame drawn whole, dimmed, with the pixels that differ in red and the stale areas framed.</summary>
    void SaveDifference(List<(SKRectI Area, int Pixels)> stale, string path)
    {
        using var picture = whole.Copy();
        Span<uint> a = Pixels(screen), b = Pixels(whole), shown = Pixels(picture);
        for (int i = 0; i < shown.Length; i++)
            shown[i] = FrameDifference.IsDifferent(a[i], b[i]) ? Red : (shown[i] >> 2 & 0x3F3F3Fu) | Opaque;
        using var canvas = new SKCanvas(picture);
        using var frame = new SKPaint { Color = SKColors.Yellow, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        foreach (var (area, _) in stale)
            canvas.DrawRect(SKRect.Inflate(area, 3, 3), frame);
        Save(picture, path);
    }

    /// <summary>A component by its object's path in the scene, and its kind.</summary>
    static string NameOf(object owner)
    {
        if (owner is not Component component)
            return owner.ToString() ?? "";
        var names = new List<string>();
        for (var node = component.SceneObject; node is not null; node = node.Parent)
            names.Add(ElementTarget.PlainName(node));
        names.Reverse();
        return $"{string.Join('/', names)} ({owner.GetType().Name})";
    }

    static Span<uint> Pixels(SKBitmap bitmap) => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    static void Save(SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    static string Text(SKRectI area) => $"{area.Left},{area.Top} {area.Width}x{area.Height}";
}
