/*
 * Implements the "preview" command, which draws the named content into one PNG. Run compiles the
 * content, lets a PreviewStage build the objects, switches elements on and off, and only then
 * renders and writes the file. Problems are reported before the outcome is looked at, so a failed
 * preview still tells why.
 */
using System.CommandLine;
using SkiaSharp;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;

namespace Zerith.ContentBuilder.Preview;

sealed class PreviewCommand : ContentCommand
{
    readonly Argument<string[]> names = new("names")
    {
        Description = "Layouts, templates or scenes, each drawn over the one before; or SVG files or pictures (* is any text)",
        Arity = ArgumentArity.OneOrMore,
    };

    readonly Option<string> output = new("--out") { Description = "The PNG to write [default: artifacts/preview/NAME.png]" };
    readonly Option<string> language = new("--language") { DefaultValueFactory = _ => "en" };
    readonly Option<string> show = new("--show") { Description = "Elements to make active: a,b,c" };
    readonly Option<string> hide = new("--hide") { Description = "Elements to make inactive: a,b,c" };
    readonly Option<string> backdrop = new("--backdrop") { Description = "A picture to put behind" };
    readonly Option<float> zoom = new("--zoom") { Description = "Pixels for each screen unit", DefaultValueFactory = _ => 1 };

    public PreviewCommand() : base("preview", "Draws layouts or pictures to a PNG, without the game's code.")
    {
        Add(names);
        foreach (var option in (Option[])[output, language, show, hide, backdrop, zoom])
            Add(option);
    }

    protected override bool Run(ParseResult arguments, SourceTree tree, BuildOptions options)
    {
        var wanted = arguments.GetRequiredValue(names);
        var compilation = Compilation.Run(tree, options with { AllowMissing = true });
        using var stage = new PreviewStage(tree, compilation, arguments.GetRequiredValue(language));
        // Must come before SetActive, which searches the objects that this call creates.
        bool isShown = stage.Show(wanted, arguments.GetValue(backdrop));
        Report(stage.Problems);
        if (!isShown)
            return false;

        // Showing comes before hiding, so an element named in both lists ends up inactive.
        stage.SetActive(arguments.GetValue(show)?.Split(',') ?? [], active: true);
        stage.SetActive(arguments.GetValue(hide)?.Split(',') ?? [], active: false);
        // The last name is the one drawn on top, and it names the file: "art/icons.svg" gives
        // icons.png, and "icon_*" gives icon_.png because a star is dropped.
        var path = arguments.GetValue(output)
            ?? $"artifacts/preview/{Path.GetFileNameWithoutExtension(wanted[^1]).Replace("*", "")}.png";
        // Fractions of a pixel are cut off by the casts below.
        var size = Screen.Size * arguments.GetValue(zoom);
        using var picture = stage.Render((int)size.X, (int)size.Y);
        using var png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        OutputFile.Write(path, png.ToArray());
        Console.WriteLine(Path.GetFullPath(path));
        return true;
    }
}
