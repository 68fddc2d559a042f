using System.Text.RegularExpressions;

namespace Zerith.Engine.Scripts;

/// <summary>One line of a script, such as <c>Move 1.5 0.4 to=2,0</c>, with the lines that are indented below it.</summary>
public sealed partial record ScriptLine(string File, int Number, string Name, string[] Arguments, List<ScriptLine> Children)
{
    /// <summary>The outermost lines of a text. A "#" on its own begins a comment; "#ffc857" is a colour.</summary>
    public static List<ScriptLine> Parse(string file, string text)
    {
        List<ScriptLine> roots = [];
        Stack<(int Indent, ScriptLine Line)> open = [];
        foreach (var (index, source) in text.Split('\n').Index())
        {
            string[] words = [.. Word().Matches(source).Select(word => word.Value).TakeWhile(word => word != "#")];
            if (words.Length == 0)
                continue;

            int indent = source.Length - source.TrimStart().Length;
            while (open.TryPeek(out var last) && last.Indent >= indent)
                open.Pop();
            var line = new ScriptLine(file, index + 1, words[0], [.. words[1..].Select(word => word.Replace("\"", ""))], []);
            (open.TryPeek(out var parent) ? parent.Line.Children : roots).Add(line);
            open.Push((indent, line));
        }

        return roots;
    }

    public void Write(AssetWriter writer)
    {
        writer.Write(Number);
        writer.Write(Name);
        writer.WriteList(Arguments, writer.Write);
        writer.WriteList(Children, child => child.Write(writer));
    }

    internal static ScriptLine Read(AssetReader reader) =>
        new("", reader.ReadInt32(), reader.ReadString(), reader.ReadList(reader.ReadString),
            [.. reader.ReadList(() => Read(reader))]);

    [GeneratedRegex("""(?:"[^"]*"|\S)+""")]
    private static partial Regex Word();
}

/// <summary>A line of a script that cannot be understood.</summary>
public sealed class ScriptException(ScriptLine line, string message) : Exception(message)
{
    public ScriptLine Line { get; } = line;

    /// <summary>The line's class does not exist, as far as the loaded assemblies tell.</summary>
    public bool IsUnknownClass { get; init; }
}
