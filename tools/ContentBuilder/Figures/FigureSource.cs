namespace Zerith.ContentBuilder.Figures;

/// <summary>A figure's statements with those of its kits merged in. Of two that name the same thing, the later holds.</summary>
sealed class FigureSource
{
    readonly Dictionary<string, Statement> kits = [];
    readonly Dictionary<string, Statement> settings = [];
    readonly HashSet<Statement> merging = [];

    /// <param name="library">The top-level statements that the figure can see.</param>
    public FigureSource(Statement figure, IEnumerable<Statement> library)
    {
        Figure = figure;
        foreach (var statement in library)
        {
            if (statement.Keyword is "kit" or "figure")
                kits[statement.Name] = statement;
            else if (statement.Keyword is "colors" or "drawing" or "motion")
                Add(statement);
            else
                throw statement.Unexpected();
        }

        Merge(figure);
    }

    public Statement Figure { get; }
    public Palette Palette { get; } = new();
    public Dictionary<string, Statement> Drawings { get; } = [];
    public Dictionary<string, Statement> Motions { get; } = [];
    public OrderedDictionary<string, Statement> Bones { get; } = [];
    public List<Statement> Reaches { get; } = [];
    public Dictionary<string, List<Statement>> Poses { get; } = [];

    /// <summary>Each part and animation is its declaration followed by the additions to it.</summary>
    public OrderedDictionary<PartKey, List<Statement>> Parts { get; } = [];

    public OrderedDictionary<string, List<Statement>> Animations { get; } = [];

    /// <summary>The figure's own aliases and pictures. They are not inherited, because their names must be unique.</summary>
    public IEnumerable<Statement> Products(string keyword) => Figure.Children.Where(child => child.Keyword == keyword);

    public Statement? Setting(string keyword) => settings.GetValueOrDefault(keyword);

    public float Number(string keyword, float fallback) => Setting(keyword) is { } line ? line.ParseNumber(line.Name) : fallback;

    void Merge(Statement kit)
    {
        if (!merging.Add(kit))
            throw kit.Error($"'{kit.Name}' is built on itself");

        foreach (string name in kit.Words.SkipWhile(word => word != ":").Skip(1))
            Merge(kits.GetValueOrDefault(name) ?? throw kit.Error($"there is no kit '{name}'"));
        kit.Children.ForEach(Add);
        merging.Remove(kit);
    }

    void Add(Statement line)
    {
        switch (line.Keyword)
        {
            case "colors": Palette.Add(line); break;
            case "drawing": Drawings[line.Name] = line; break;
            case "motion": Motions[line.Name] = line; break;
            case "bone": Bones[line.Name] = line; break;
            case "reach": Reaches.Add(line); break;
            case "pose": Poses[line.Name] = [.. Poses.GetValueOrDefault(line.Name, []), line]; break;
            case "part": Parts[PartKey.Of(line)] = [line]; break;
            case "part+": Extend(Parts, PartKey.Of(line), line); break;
            case "animation": Animations[line.Name] = [line]; break;
            case "animation+": Extend(Animations, line.Name, line); break;
            case "layers" or "density" or "mix" or "form" or "play" or "scale": settings[line.Keyword] = line; break;
            case "alias" or "picture": break;
            default: throw line.Unexpected();
        }
    }

    static void Extend<TKey>(OrderedDictionary<TKey, List<Statement>> all, TKey key, Statement line) where TKey : notnull =>
        (all.GetValueOrDefault(key) ?? throw line.Error($"there is no '{line.Name}' to add to")).Add(line);
}

/// <summary>"part eyes shut skin=angry". Without a second word, it is the attachment that the slot shows at rest.</summary>
readonly record struct PartKey(string Slot, string Attachment, string Skin)
{
    public const string RestAttachment = "rest";

    public static PartKey Of(Statement line) => new(
        line.Name, line.Words.ElementAtOrDefault(1) ?? RestAttachment, line.Option("skin") ?? Engine.Skeletons.Skin.DefaultName);
}
