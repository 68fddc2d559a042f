using System.Text.RegularExpressions;

namespace Zerith.Pilot.Steps;

/// <summary>
/// What one player reads and another types, such as an id that the server chose: notes are kept in the journey's folder,
/// so they outlast a restart as another player.
/// </summary>
static partial class NoteSteps
{
    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Mention { get; }

    /// <summary>Keeps the text of the target's label, or of the first label under it, as the note of that name.</summary>
    [Step("note")]
    public static void Note(Player player, Target target, string name)
    {
        string? text = null;
        if (!player.WaitFor(
                () => (text = target.Find()?.GetComponentsInChildren<Label>().FirstOrDefault()?.Text) is { Length: > 0 },
                player.Patience))
        {
            throw new JourneyException($"{target} shows no text to note");
        }
        File.WriteAllText(PathOf(player, name), text);
    }

    /// <summary>The text with each "{name}" replaced by that note.</summary>
    public static string Fill(Player player, string text) => Mention.Replace(text, mention =>
        File.Exists(PathOf(player, mention.Groups[1].Value))
            ? File.ReadAllText(PathOf(player, mention.Groups[1].Value))
            : throw new JourneyException($"there is no note \"{mention.Groups[1].Value}\""));

    static string PathOf(Player player, string name) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(player.Folder, "notes")).FullName, name);
}
