/*
 * Reads a journey file into one flat list of steps, which Flight plays by index. Included files
 * are spliced in where they are named, and their options join the same list. Verbs are checked
 * against StepBook during reading, so an unknown one throws before play begins. A restarted
 * process reads the journey again and resumes by index, so both readings must yield the same list.
 */
using System.Text.RegularExpressions;

namespace Zerith.Pilot.Journeys;

/// <summary>One line of a journey.</summary>
public sealed record Step(string File, int Line, string Text)
{
    public string Verb => Text.Split(' ')[0];

    public string Rest => Text[Verb.Length..].Trim();

    public override string ToString() => $"{File}:{Line}: {Text}";
}

/// <summary>A file of steps, with its includes spliced in.</summary>
public sealed partial class Journey
{
    public const string Extension = ".journey";
    public const string Restart = "restart";

    /// <summary>Quits, and starts again as a new player in the language that follows.</summary>
    public const string Afresh = "afresh";

    const int DeepestInclude = 16;

    public List<Step> Steps { get; } = [];

    /// <summary>The words of the <c>options</c> lines.</summary>
    public List<string> Options { get; } = [];

    /// <summary>
    /// A # begins a comment only at the start of a line or after whitespace, so "a#b" stays whole.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#.*")]
    private static partial Regex Comment { get; }

    public static Journey Read(string file)
    {
        var journey = new Journey();
        journey.Add(file, depth: 0);
        return journey;
    }

    void Add(string file, int depth)
    {
        // A file that includes itself is read at depths 0 to 16 and refused at 17.
        if (!File.Exists(file) || depth > DeepestInclude)
            throw new JourneyException($"{file}: there is no such journey, or it includes itself");

        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            var step = new Step(file, index + 1, Comment.Replace(line, "").Trim());
            // The path is relative to the including file's folder, not to the working directory.
            if (step.Verb == "include")
                Add(Path.Combine(Path.GetDirectoryName(file)!, step.Rest), depth + 1);
            else if (step.Verb == "options")
                Options.AddRange(step.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            else if (step.Verb is Restart or Afresh || StepBook.Knows(step.Verb))
                Steps.Add(step);
            else if (step.Text != "")
                throw new JourneyException($"{step}\n  there is no step \"{step.Verb}\"");
        }
    }
}
