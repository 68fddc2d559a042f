/*
 * Runs the ContentBuilder program twice, side by side, to make a start-up-only install and an
 * altered one in a temporary folder; the full install is the content folder beside the Desktop
 * program and is not built here. xUnit awaits InitializeAsync before the tests of the class that
 * uses this fixture, and DisposeAsync after them.
 */
namespace Zerith.Game.Tests.Updating;

/// <summary>Three builds of the game's content, made once for all the tests of updating.</summary>
public sealed class Installs : IAsyncLifetime
{
    /// <summary>The one pack in which <see cref="Changed"/> differs.</summary>
    public const string ChangedPack = "art-home";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zerith-installs-");

    public string Full { get; } = Path.Combine(Path.GetDirectoryName(Repository.Program("Desktop"))!, "content");

    /// <summary>Only the start-up packs.</summary>
    public string Small => Path.Combine(folder.FullName, "small");

    /// <summary>Everything, with one picture redrawn.</summary>
    public string Changed => Path.Combine(folder.FullName, "changed");

    public async Task InitializeAsync()
    {
        // Sorted, so that the choice doesn't hang on the order in which the file system lists the
        // pictures. The edited copy gets the same relative path, art/home, under its own content
        // root.
        string picture = Directory.GetFiles(Path.Combine(Repository.Root, "content", "art", "home")).Order().First();
        var edits = folder.CreateSubdirectory("edits");
        File.WriteAllText(
            Path.Combine(edits.CreateSubdirectory("art/home").FullName, Path.GetFileName(picture)),
            File.ReadAllText(picture).Replace("<svg ", "<svg opacity=\"0.9\" "));

        await Task.WhenAll(Build("--out", Small, "--start-up-only"), Build("--out", Changed, "--content", edits.FullName));
    }

    public Task DisposeAsync()
    {
        folder.Delete(recursive: true);
        return Task.CompletedTask;
    }

    static async Task Build(params string[] arguments)
    {
        using var builder = new Running("dotnet",
        [
            Repository.Program("ContentBuilder"), "build", "--game", Repository.Program("Client"),
            "--content", "content", .. arguments,
        ]);
        var (exitCode, _, errors) = await builder.Finish();
        // The builder's error output becomes the failure message.
        Assert.True(exitCode == 0, errors);
    }
}
