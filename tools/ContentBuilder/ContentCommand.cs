/*
 * Takes a command from parsed arguments to an exit code. The constructor registers RunAndReport as
 * the action; it lays out the source tree, calls the derived Run and maps true to 0 and false to
 * 1. Content and file errors on the way are printed and give 1, while other exceptions pass
 * through. The folder list is stored first, because Report needs it to turn a place into a real
 * path.
 */
using System.CommandLine;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder;

/// <summary>What the commands share: where the sources and the cache are, and how mistakes are reported.</summary>
abstract class ContentCommand : Command
{
    readonly Option<string[]> sources = new("--content")
    {
        Description = "A folder of sources; several are laid over each other",
        DefaultValueFactory = _ => ["content"],
    };

    readonly Option<string> cache = new("--cache")
    {
        Description = "Where results are kept between builds",
        DefaultValueFactory = _ => "artifacts/content-cache",
    };

    string[] folders = [];

    protected ContentCommand(string name, string description) : base(name, description)
    {
        Add(sources);
        Add(cache);
        SetAction(RunAndReport);
    }

    /// <returns>Whether it succeeded.</returns>
    protected abstract bool Run(ParseResult arguments, SourceTree tree, BuildOptions options);

    /// <summary>Prints "file:line: error: what is wrong", which editors and MSBuild both understand.</summary>
    protected void Report(IEnumerable<Problem> problems)
    {
        // False sorts before true, so notes come first and errors stand last, where they are
        // easiest to find.
        foreach (var (place, message, isError) in problems.OrderBy(problem => problem.IsError))
        {
            // Places are relative to a source folder. If folders a and b both hold x.fig, b/x.fig
            // is printed; if none does, the relative name is.
            var path = folders.Select(folder => Path.Join(folder, place.File)).LastOrDefault(File.Exists) ?? place.File;
            Console.Error.WriteLine($"{place with { File = path }}: {(isError ? "error" : "note")}: {message}");
        }
    }

    int RunAndReport(ParseResult arguments)
    {
        folders = arguments.GetRequiredValue(sources);
        try
        {
            var options = new BuildOptions { CacheFolder = arguments.GetRequiredValue(cache) };
            return Run(arguments, SourceTree.FromFolders(folders), options) ? 0 : 1;
        }
        catch (ContentException mistake)
        {
            Report([new Problem(mistake.Place, mistake.Message)]);
            return 1;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ContentBuilder: error: {error.Message}");
            return 1;
        }
    }
}
