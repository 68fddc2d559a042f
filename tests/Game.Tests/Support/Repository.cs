namespace Zerith.Game.Tests;

/// <summary>Where the sources and the built programs are.</summary>
static class Repository
{
    static readonly DirectoryInfo Output = new(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));

    public static string Root { get; } = Path.GetFullPath(Path.Combine(Output.FullName, "..", "..", "..", ".."));

    public static string Journeys => Path.Combine(Root, "tests", "journeys");

    /// <summary>A project's program, built in the same configuration as the tests.</summary>
    public static string Program(string project) =>
        Path.Combine(Root, "artifacts", "bin", project, Output.Name, $"Zerith.{project}.dll");
}
