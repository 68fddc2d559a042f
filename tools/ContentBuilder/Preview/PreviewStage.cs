/*
 * Sets up a headless engine and fills it with the content to be drawn. Show picks the assets,
 * packs them in memory together with what they refer to, and loads them back through the engine's
 * own pack reader; SetActive and Render then work on the objects it made. Names that match
 * pictures become a contact sheet, and otherwise each name is compiled as a layout, template or
 * scene. Problems collects what went wrong for the caller to report. Dispose ends the host, so
 * rendering has to come first.
 */
using System.IO.Enumeration;
using SkiaSharp;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Layouts;
using Zerith.ContentBuilder.Packing;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Drawing;
using Zerith.Engine.Host;
using Zerith.Engine.Maths;
using Zerith.Engine.Packs;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Preview;

/// <summary>The engine, with nothing in it but what is to be looked at.</summary>
sealed class PreviewStage(SourceTree tree, Compilation compilation, string language) : IDisposable
{
    /// <summary>Long enough for figures and particles to have come in.</summary>
    const float SettlingSeconds = 0.5f;

    static readonly Color Dusk = Color.FromBytes(74, 62, 112);

    /// <summary>
    /// Started with the stage itself, so the engine is running before Show creates its first
    /// object.
    /// </summary>
    readonly HeadlessHost host = new HeadlessHost().Start();
    /// <summary>
    /// A copy, because Compile puts its own results over the entries of the finished compilation.
    /// </summary>
    readonly Dictionary<string, CompiledAsset> assets = new(compilation.Assets);

    public List<Problem> Problems { get; } = [];

    public bool Show(string[] names, string? backdrop)
    {
        // A name selects pictures by source or by asset name. A path may have folders in front, so
        // "content/art/icons.svg" finds the pictures made from art/icons.svg; a pattern such as
        // "icon_*" is compared with regard to case.
        var pictures = assets.Values.Where(asset => asset is { Type: nameof(Picture), IsListed: true } && names.Any(name =>
            name.EndsWith(asset.Place.File, StringComparison.Ordinal)
                || FileSystemName.MatchesSimpleExpression(name, asset.Name, false))).ToList();
        // Layouts are tried only when no picture matched, and the first name that fails ends the
        // attempt.
        if (pictures.Count == 0 && !names.All(Compile))
            return false;

        string[] shown = pictures.Count > 0 ? [.. pictures.Select(picture => picture.Name)] : names;
        var pack = Open([.. shown, backdrop ?? ""]);
        var canvas = new SceneObject("Preview").AddComponent<Canvas>().SceneObject;
        if (pictures.Count > 0)
            ContactSheet.Fill(canvas, [.. shown.Select(pack.Load<Picture>).OfType<Picture>()]);
        foreach (var template in shown.Select(pack.Load<Template>).OfType<Template>())
        {
            // The instance stays dormant until its parent is known: one with a rect goes below the
            // canvas, and one without becomes a root of the world.
            var instance = template.InstantiateDormant();
            instance.EnterWorld(instance.Rect is null ? null : canvas);
        }

        // Comes after the templates, since a scene among them may have brought its own camera.
        AddBackdrop(pack.Load<Picture>(backdrop ?? ""));
        return true;
    }

    public void SetActive(string[] names, bool active)
    {
        // The list completes the search before the first element is changed. Names must match
        // exactly, and elements that share a name are changed together.
        foreach (var element in World.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(element => names.Contains(element.Name)).ToList())
            element.SetActive(active);
    }

    public SKBitmap Render(int width, int height)
    {
        // Runs the world for a moment first, or the picture would show things as they are at their
        // very start.
        host.Run(SettlingSeconds);
        var picture = host.Render(width, height);
        // Engine errors are printed but do not stop the preview; the picture is returned
        // regardless, and the caller disposes of it.
        foreach (var error in host.Errors)
            Console.Error.WriteLine(error);
        return picture;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Compiles the source of a layout once more, with its samples and words.</summary>
    bool Compile(string name)
    {
        // Layouts are searched before scenes, and the first file that defines the name is taken.
        var source = tree.Below("layouts").Concat(tree.Below("scenes")).FirstOrDefault(file => Defines(file, name));
        if (source is not null)
        {
            var job = new CompileJob(tree, [source]);
            var words = Words();
            // A word that is not in the table appears as its id in brackets, such as "[12]", so it
            // stands out in the picture.
            var result = Compilation.Compile(
                new LayoutCompiler { PreviewWords = id => words.GetValueOrDefault(id, $"[{id}]") }, job);
            result.Assets.ForEach(asset => assets[asset.Name] = asset);
            // Union drops problems that both compilations found, as records with equal values
            // count as one.
            Problems.AddRange(result.Problems.Union(compilation.Problems.Where(problem => problem.Place.File == source.Path)));
        }

        // What counts is that the asset exists, whether it came from this compilation or the
        // earlier one.
        if (assets.ContainsKey(name))
            return true;
        // The cause may lie in a different file, so the errors of the whole build are added,
        // without those already listed.
        Problems.AddRange(compilation.Problems.Where(problem => problem.IsError).Except(Problems).ToList());
        Problems.Add(new Problem(new Place(name, Line: 0), "nothing of this name could be built"));
        return false;
    }

    /// <summary>
    /// Compares plain text, so a file with broken XML is still found and its mistakes can be
    /// reported. The name must be the first attribute, after a single space.
    /// </summary>
    static bool Defines(SourceFile file, string name) =>
        ((string[])["Layout", "Template", "Scene"])
            .Any(tag => file.Text.Contains($"<{tag} name=\"{name}\"", StringComparison.Ordinal));

    Dictionary<string, string> Words()
    {
        // Without a word table the dictionary stays empty and the layout shows ids. The language
        // must be the exact name of a property of WordData.
        var table = compilation.Files.FirstOrDefault(file => file.Path == TableFile.PathOf(DataEnum.Word));
        var column = typeof(WordData).GetProperty(language)
            ?? throw new ContentException(new Place(language, Line: 0), "no such language");
        return (table is null ? [] : TableFile.Read(table.Bytes).Rows)
            .ToDictionary(row => $"{row.id}", row => ((string?)column.GetValue(row) ?? "").Replace("\\n", "\n"));
    }

    /// <summary>
    /// Names without an asset are left out, both here and among the references, so a missing
    /// picture does not prevent a preview.
    /// </summary>
    AssetPack Open(string[] names) => AssetPack.FromBytes(PackFormat.Write(
        PackPlan.Closure(Existing(names), asset => Existing(asset.References)).Select(PackWriter.EntryOf)), "preview");

    IEnumerable<CompiledAsset> Existing(string[] names) => names.Select(assets.GetValueOrDefault).OfType<CompiledAsset>();

    static void AddBackdrop(Picture? picture)
    {
        // A scene with a camera keeps its own background, and the backdrop is then not used.
        if (Camera.All.Count > 0)
            return;

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Background = Dusk;
        // The lowest sorting order there is puts the picture behind other sprites.
        var sprite = camera.SceneObject.AddComponent<Sprite>();
        (sprite.Picture, sprite.SortingOrder) = (picture, int.MinValue);
    }
}
