using SkiaSharp;

namespace Zerith.Pilot.Steps;

/// <summary>Pictures and listings of what is on the screen.</summary>
static class LookingSteps
{
    const int StripColumns = 3;
    const int BestQuality = 100;

    /// <summary>A PNG; or, with a quality, a JPEG of that quality, as the pictures of the README are.</summary>
    [Step("shot")]
    public static void Shot(Player player, string name, int jpegQuality = 0)
    {
        // A number off the scale would quietly give another picture than the one asked for, or a PNG.
        if (jpegQuality is < 0 or > BestQuality)
            throw new JourneyException($"a JPEG's quality is 1 to {BestQuality}");
        Console.WriteLine(player.Shoot(name, jpegQuality));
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
