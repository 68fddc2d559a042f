/*
 * Turns the text of a figure file into a tree of statements, going by indentation alone, and lets
 * callers read what a line says as words, options or numbers. Parse accepts whatever keyword it
 * meets; a wrong or missing word, option or number shows up later, when a caller asks for it.
 * Exceptions made through a statement carry its Place, so the message points at the source line.
 */
using System.Globalization;
using System.Numerics;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Figures;

/// <summary>One line of a figure file, with the lines indented below it: a keyword, plain words and name=value options.</summary>
sealed class Statement
{
    Statement(Place place, string[] tokens)
    {
        Place = place;
        Keyword = tokens[0];
        Tokens = tokens[1..];
        // A token with "=" in it is an option wherever it stands, and Word skips it: in "bone arm
        // x=3 left", Word(1) is "left".
        Words = [.. Tokens.Where(token => !token.Contains('='))];
    }

    public Place Place { get; }
    public string Keyword { get; }

    /// <summary>Words and options together, as written.</summary>
    public string[] Tokens { get; }

    public string[] Words { get; }
    public List<Statement> Children { get; } = [];

    public string Name => Word(0);

    public IEnumerable<(string Name, string Value)> Options =>
        from token in Tokens where token.Contains('=') let halves = token.Split('=', 2) select (halves[0], halves[1]);

    /// <summary>Reads a file into its top-level statements. "//" starts a comment.</summary>
    public static List<Statement> Parse(SourceFile file)
    {
        var top = new List<Statement>();
        var open = new Stack<(int Indent, Statement Statement)>();
        foreach (var (index, line) in file.Text.Split('\n').Index())
        {
            // The null separator splits at all white space, so the carriage return of a Windows
            // line ending vanishes too.
            var tokens = line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0)
                continue;

            int indent = line.Length - line.TrimStart().Length;
            // Leaves the nearest line with a smaller indent on top as the parent. After indents 0,
            // 4 and 8, a line at 4 pops two entries and joins the children of the line at 0.
            while (open.Count > 0 && open.Peek().Indent >= indent)
                open.Pop();

            var statement = new Statement(file.At(index + 1), tokens);
            (open.Count > 0 ? open.Peek().Statement.Children : top).Add(statement);
            open.Push((indent, statement));
        }

        return top;
    }

    public string Word(int index) => index < Words.Length ? Words[index] : throw Error($"'{Keyword}' needs more words");

    public bool Has(string word) => Words.Contains(word);

    /// <summary>
    /// When an option is repeated the last one wins; when it is absent, the default tuple gives
    /// null.
    /// </summary>
    public string? Option(string name) => Options.LastOrDefault(option => option.Name == name).Value;

    public float Number(string name, float fallback) => Option(name) is { } text ? ParseNumber(text) : fallback;

    public Vector2 Pair(string name, Vector2 fallback = default) => Option(name) is { } text ? ParsePair(text) : fallback;

    /// <summary>
    /// IsFinite turns away "NaN" and infinities, which TryParse accepts.
    /// </summary>
    public float ParseNumber(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value) ? value : throw Error($"'{text}' is not a number");

    /// <summary>Reads "x,y"; a single number stands for both.</summary>
    public Vector2 ParsePair(string text, Func<string, float>? parse = null)
    {
        parse ??= ParseNumber;
        return text.Split(',') switch
        {
            [var both] => new Vector2(parse(both)),
            [var x, var y] => new Vector2(parse(x), parse(y)),
            _ => throw Error($"'{text}' is not a pair of numbers"),
        };
    }

    /// <summary>Catches misspelt options, which would otherwise be ignored.</summary>
    public void AllowOptions(params string[] known)
    {
        if (Options.FirstOrDefault(option => !known.Contains(option.Name)).Name is { } unknown)
            throw Error($"'{Keyword}' has no option '{unknown}'");
    }

    public ContentException Error(string message) => new(Place, message);

    public ContentException Unexpected() => Error($"'{Keyword}' means nothing here");
}
