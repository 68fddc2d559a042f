using System.CommandLine;
using System.Globalization;
using Zerith.Desktop;
using Zerith.Desktop.Installation;

namespace Zerith.Pilot;

/// <summary>The pilot's command line. An option given twice takes its later value.</summary>
public sealed class PilotOptions(ParseResult given)
{
    static readonly Argument<string> JourneyArgument = new("journey") { Description = "The file of steps to play" };
    static readonly Option<string> DataOption = Text("--data", "The data folder [default: a fresh one]");
    static readonly Option<string> ShotsOption = Text("--shots", "Where screenshots go [default: artifacts/shots]");
    static readonly Option<string> SizeOption = Text("--size", "The size of the picture, such as 1920x1080");
    static readonly Option<string> LanguageOption =
        Text("--language", "The language").AcceptOnlyFromAmong(StartingChoices.Languages);
    static readonly Option<string> PlayerOption = Text("--player", "Who plays")
        .AcceptOnlyFromAmong("new", "seasoned", "collector", "hoarder");
    static readonly Option<string> ContentOption = Text("--content", "Built content to use in place of the game's");
    static readonly Option<string> ServerOption = Text("--server", "An account server to use in place of the local one");
    static readonly Option<string> SeedOption = Text("--seed", "Seeds the game's unseeded chances");
    static readonly Option<bool> WindowOption = new("--window") { Description = "Show the play in a window, at its real speed" };
    static readonly Option<bool> CheckRedrawOption = new("--check-redraw")
    {
        Description = "Draw each frame only where it changed, and fail where that differs from the frame drawn whole",
    };
    static readonly Option<string> CheckEveryOption =
        Text("--check-every", "With --check-redraw, compare one frame in N [default: 1]");
    static readonly Option<bool> VerboseOption = new("--verbose") { Description = "Print every step and the whole log" };
    static readonly Option<string> ResumeOption = Text("--resume", "STEP@TICKS, after a restart", isHidden: true);
    static readonly Option<string> AsOption =
        Text("--as", "Who plays after a restart: another player on the same server", isHidden: true);
    static readonly Option<bool> AfreshOption = new("--afresh")
    {
        Description = "A new player, after an afresh step",
        Hidden = true,
    };

    public string Journey => given.GetRequiredValue(JourneyArgument);
    public string? Data => given.GetValue(DataOption);
    /// <summary>After an <c>afresh</c> step, each language's screenshots have a folder of their own.</summary>
    public string Shots => Path.Combine(
        given.GetValue(ShotsOption) ?? Path.Combine("artifacts", "shots"), IsAfresh ? Language ?? "" : "");

    /// <summary>Whether this is a new player whom an <c>afresh</c> step started in a new data folder.</summary>
    public bool IsAfresh => given.GetValue(AfreshOption);
    public string? Language => given.GetValue(LanguageOption);
    public bool IsSeasoned => given.GetValue(PlayerOption) is "seasoned" or "collector" or "hoarder";

    /// <summary>A seasoned player whose warehouse is about full.</summary>
    public bool IsCollector => given.GetValue(PlayerOption) is "collector" or "hoarder";

    /// <summary>A collector whose warehouse is full to its last place and whose energy is spent.</summary>
    public bool IsHoarder => given.GetValue(PlayerOption) == "hoarder";
    public string Content => Path.GetFullPath(given.GetValue(ContentOption) ?? InstalledFiles.ContentFolder);
    public string? Server => given.GetValue(ServerOption);
    public int Seed => (int)Number(given.GetValue(SeedOption) ?? "0");
    public bool HasWindow => given.GetValue(WindowOption);
    public bool IsVerbose => given.GetValue(VerboseOption);

    /// <summary>One frame in how many is checked for a stale picture left by drawing only what changed; 0 for none.</summary>
    public int CheckRedraw => !given.GetValue(CheckRedrawOption) ? 0 : (int)Number(given.GetValue(CheckEveryOption) ?? "1");

    /// <summary>Another player, with a device and a client's folder of their own; null for the first.</summary>
    public string? As => given.GetValue(AsOption) is { Length: > 0 } name ? name : null;

    public (int Width, int Height) Size => given.GetValue(SizeOption)?.Split('x') is [var width, var height]
        ? ((int)Number(width), (int)Number(height))
        : (Screen.Width, Screen.Height);

    /// <summary>The step and the time at which to go on; null for the first start.</summary>
    public (int Step, DateTimeOffset Time)? Resume => given.GetValue(ResumeOption)?.Split('@') is [var step, var ticks]
        ? ((int)Number(step), new DateTimeOffset(Number(ticks), TimeSpan.Zero))
        : null;

    public static RootCommand Command(Func<PilotOptions, int> run)
    {
        var command = new RootCommand("Plays the game as a player would.")
        {
            JourneyArgument, DataOption, ShotsOption, SizeOption, LanguageOption, PlayerOption, ContentOption, SeedOption,
            ServerOption, WindowOption, CheckRedrawOption, CheckEveryOption, VerboseOption, ResumeOption, AsOption, AfreshOption,
        };
        command.SetAction(given => run(new PilotOptions(given)));
        return command;
    }

    /// <summary>What to add to the command line to go on from <paramref name="step"/> in a new process.</summary>
    /// <param name="player">Who plays from there; null for the first player.</param>
    public static string[] Resuming(string data, int step, DateTimeOffset time, string? player) =>
        // An empty name is the first player's, and overrides whoever played before the restart.
        [DataOption.Name, data, ResumeOption.Name, $"{step}@{time.UtcTicks}", AsOption.Name, player ?? ""];

    /// <summary>What to add to the command line to go on as a new player, in <paramref name="language"/>.</summary>
    public static string[] Afresh(string language) => [AfreshOption.Name, LanguageOption.Name, language];

    static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    static Option<string> Text(string name, string description, bool isHidden = false) => new(name)
    {
        Description = description,
        Hidden = isHidden,
        Arity = ArgumentArity.OneOrMore,
        CustomParser = result => result.Tokens[^1].Value,
    };
}
