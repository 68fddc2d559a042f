/*
 * Makes a job of each figure file and emits the assets for the figures in it. Read parses the file
 * together with the shared library, FigureBuilder makes the skeleton, and EmitTemplate then runs
 * for the figure itself and each alias, all pointing to that one skeleton by name. Pictures come
 * last and are drawn from the same data.
 */
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Scenes;
using Zerith.Engine.Skeletons;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Figures;

/// <summary>Compiles figures/**.fig. Each "figure" becomes a skeleton, a template that shows it, and its pictures.</summary>
class FigureCompiler : IContentCompiler
{
    /// <summary>What every file can use without naming it.</summary>
    const string SharedFolder = "figures/shared";

    public virtual string Folder => "figures";

    public IReadOnlyList<string> CodeFolders => ["Figures", "Skeletons", "Templates", "Drawing", "Pictures"];

    /// <summary>
    /// Each file is a group of its own. Files below the backdrop folder get no job here.
    /// </summary>
    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) =>
        files.Where(file => !file.Path.StartsWith(Portrait.BackdropFolder, StringComparison.Ordinal))
            .Select(file => new[] { file });

    public static IEnumerable<FigureSource> Read(SourceFile file, IEnumerable<SourceFile> shared)
    {
        var own = Statement.Parse(file);
        // The file's own statements come last because the later of two with the same name holds,
        // so a file can override the shared library. A shared file that is itself being compiled
        // is left out of the first part, or its statements would be in the library twice.
        var library = shared.Where(other => other != file).SelectMany(Statement.Parse).Concat(own).ToList();
        return own.Where(statement => statement.Keyword == "figure").Select(figure => new FigureSource(figure, library));
    }

    public static IEnumerable<FigureSource> Read(SourceFile file, SourceTree tree) => Read(file, tree.Below(SharedFolder));

    public void Compile(CompileJob job)
    {
        foreach (var source in Read(job.File, job.Below(SharedFolder)))
        {
            var data = FigureBuilder.Build(source);
            // The suffix leaves the plain name to the template: a figure "wolf" emits
            // "wolf_skeleton" and "wolf".
            data.Name = source.Figure.Name + "_skeleton";
            job.Emit(data.Name, nameof(SkeletonData), source.Figure.Place, data.Write);
            foreach (var model in source.Products("alias").Prepend(source.Figure))
                EmitTemplate(job, source, data, model);
            foreach (var picture in source.Products("picture"))
                Portrait.Emit(job, data, picture);
        }
    }

    /// <summary>An alias is the same skeleton under another name, with its own "scale", "play" or "form".</summary>
    static void EmitTemplate(CompileJob job, FigureSource source, SkeletonData data, Statement model)
    {
        model.AllowOptions("scale", "play", "form");
        // The model's own option wins, then the figure's setting, which may come from a kit, then
        // the default at the call. With "scale 2" in the figure, an alias with scale=3 gets 3 and
        // one without gets 2.
        string? Setting(string name) => model.Option(name) ?? source.Setting(name)?.Name;

        string animation = Setting("play") ?? "";
        if (animation != "" && data.FindAnimation(animation) is null)
            throw model.Error($"there is no animation '{animation}' to play");

        // Parsed only to check it; the text is what gets stored.
        string scale = Setting("scale") ?? "1";
        if (model.ParseNumber(scale) <= 0)
            throw model.Error("a scale must be above 0");

        StoredField[] members =
        [
            new(nameof(Figure.Data), new StoredAsset(data.Name)),
            new(nameof(Figure.AnimationName), new StoredText(animation)),
            new(nameof(Figure.Scale), new StoredText(scale)),
        ];
        // Both forms receive the same members, so UIFigure has to accept the names taken from
        // Figure.
        var node = Setting("form") switch
        {
            null or "world" => new TemplateNode(model.Name) { Components = [new(nameof(Figure), members)] },
            "ui" => new TemplateNode(model.Name)
            {
                Layer = Layers.UI,
                Components = [new(nameof(UIRect)), new(nameof(UIFigure), members)],
            },
            var other => throw model.Error($"a form is 'world' or 'ui', not '{other}'"),
        };
        job.Emit(model.Name, nameof(Template), model.Place, node.Write);
    }
}

/// <summary>Effects are figures too, in a folder of their own.</summary>
sealed class EffectCompiler : FigureCompiler
{
    public override string Folder => "effects";
}
