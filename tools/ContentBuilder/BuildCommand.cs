/*
 * Carries a build from sources to packs: it compiles the tree, prints the problems and, when none
 * is an error, writes the packs and a line of totals. The base class parses the shared options,
 * calls Run and turns its result into the exit code. Content mistakes and file errors thrown in
 * here are not caught; they travel up to the base class, which prints them.
 */
using System.CommandLine;
using System.Diagnostics;
using Zerith.ContentBuilder.Packing;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder;

sealed class BuildCommand : ContentCommand
{
    readonly Option<string> output = new("--out")
    {
        Description = "The folder for the packs",
        DefaultValueFactory = _ => "artifacts/content",
    };

    readonly Option<string> game = new("--game") { Description = "The compiled client, for its components and named ids" };
    readonly Option<bool> allowMissing = new("--allow-missing") { Description = "Only note references to what does not exist" };
    readonly Option<bool> startUpOnly = new("--start-up-only") { Description = "Leave out the packs that the game can download" };

    public BuildCommand() : base("build", "Compiles and checks the content, and writes the packs.")
    {
        Add(output);
        Add(game);
        Add(allowMissing);
        Add(startUpOnly);
    }

    protected override bool Run(ParseResult arguments, SourceTree tree, BuildOptions options)
    {
        var watch = Stopwatch.StartNew();
        var compilation = Compilation.Run(tree, options with
        {
            Game = arguments.GetValue(game) is { } path ? GameCode.Load(path) : null,
            AllowMissing = arguments.GetValue(allowMissing),
        });
        // Reported before the error check, so that notes are seen in a successful build too. After
        // an error, nothing is written to the output folder.
        Report(compilation.Problems);
        if (compilation.HasErrors)
            return false;

        PackWriter.Write(
            compilation, PackSettings.Read(tree), arguments.GetRequiredValue(output), arguments.GetValue(startUpOnly));
        Console.WriteLine($"{compilation.Assets.Count} assets; {compilation.JobsRun} jobs ran; {watch.ElapsedMilliseconds} ms");
        return true;
    }
}
