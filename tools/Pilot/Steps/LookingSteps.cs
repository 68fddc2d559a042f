using SkiaSharp;
using Zerith.Engine.Text;

namespace Zerith.Pilot.Steps;

/// <summary>Pictures and listings of what is on the screen.</summary>
static class LookingSteps
{
    const int StripColumns = 3;
    const int BestQuality = 100;

    /// <summary>Smaller than this, a shrunk label is hard to read on a laptop's screen.</summary>
    const float SmallestReadable = 14;

    /// <summary>A label shrunk further than this has been made room for by nobody.</summary>
    const float LeastScale = 0.75f;

    /// <summary>A PNG; or, with a quality, a JPEG of that quality, as the pictures of the README are.</summary>
    [Step("shot")]
    public static void Shot(Player player, string name, int jpegQuality = 0)
    {
        // A number off the scale would quietly give another picture than the one asked for, or a PNG.
        if (jpegQuality is < 0 or > BestQuality)
            throw new JourneyException($"a JPEG's quality is 1 to {BestQuality}");
        Console.WriteLine(player.Shoot(name, jpegQuality));
        if (player.ChecksLegibility)
            CheckLegibility();
    }

    /// <summary>One picture of several frames at half size, so that a motion can be judged.</summary>
    [Step("strip")]
    public static void Strip(Player player, string name, int frames, float secondsBetween)
    {
        const int Width = Screen.Width / 2;
        const int Height = Screen.Height / 2;
        using var sheet = new SKBitmap(Width * StripColumns, Height * ((frames + StripColumns - 1) / StripColumns));
        using var canvas = new SKCanvas(sheet);
        for (int i = 0; i < frames; i++)
        {
            using var frame = player.Host.Render(Width, Height);
            using var image = SKImage.FromBitmap(frame);
            canvas.DrawImage(image, i % StripColumns * Width, i / StripColumns * Height, SKSamplingOptions.Default);
            player.Sleep(secondsBetween);
        }
        using var file = File.Create(player.ShotPath(name));
        sheet.Encode(file, SKEncodedImageFormat.Png, quality: 100);
        Console.WriteLine(file.Name);
    }

    /// <summary>
    /// Fails, now and at every later screenshot, when a shown label has shrunk to fit far below its size or below a
    /// readable one, or reaches beyond its rectangle; and names each such label.
    /// </summary>
    [Step("legible")]
    public static void Legible(Player player)
    {
        player.ChecksLegibility = true;
        CheckLegibility();
    }

    static void CheckLegibility()
    {
        string[] faults = [.. World.Roots.SelectMany(ShownLabels).Select(FaultOf).OfType<string>()];
        if (faults.Length > 0)
            throw new JourneyException($"{faults.Length} labels are hard to read:\n  {string.Join("\n  ", faults)}");
    }

    static IEnumerable<Label> ShownLabels(SceneObject element) => !ElementTarget.IsShown(element)
        ? []
        : element.Children.SelectMany(ShownLabels).Prepend(element.GetComponent<Label>()).OfType<Label>();

    static string? FaultOf(Label label)
    {
        if (label.Text == "" || label.Rect is not { } rect)
            return null;
        var layout = label.Layout;
        float size = label.FontSize * layout.Scale;
        string name = $"{ElementTarget.PlainName(label.SceneObject)} \"{label.Text}\"";
        if (layout.Scale < 1 && (size < SmallestReadable || layout.Scale < LeastScale))
            return $"{name} is shrunk from {label.FontSize:0} to {size:0.#}";
        if (label.Overflow == TextOverflow.Truncate && layout.Characters.Length < label.Text.Length)
            return $"{name} loses its last lines";
        if (label.Overflow == TextOverflow.Overflow && layout.Size.X > rect.Size.X + 1)
            return $"{name} is {layout.Size.X:0} wide in {rect.Size.X:0}";
        return null;
    }

    [Step("tree")]
    public static void Tree(Player player, Target? target = null)
    {
        foreach (var root in target is null ? World.Roots : [target.Find() ?? throw new JourneyException(target.Complaint())])
            Print(root, indent: "");
    }

    static void Print(SceneObject element, string indent)
    {
        if (!ElementTarget.IsShown(element))
            return;
        string text = element.GetComponent<Label>() is { } label ? $" \"{label.Text}\"" : "";
        string picture = element.GetComponent<Image>()?.Picture is { } shown ? $" <{shown.Name}>" : "";
        Console.WriteLine($"{indent}{ElementTarget.PlainName(element)}{text}{picture}");
        foreach (var child in element.Children)
            Print(child, indent + "  ");
    }
}
