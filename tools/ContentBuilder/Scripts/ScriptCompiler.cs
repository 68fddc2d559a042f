/*
 * Checks behaviour trees and cutscenes and packs them as scripts. Compile parses a file, lets
 * Expand replace its "use" lines, builds objects from the result to prove that it can be built,
 * and emits the expanded lines rather than the objects. The two sealed classes choose folder,
 * extension and object type, and a cutscene adds its own Check.
 */
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.BehaviourTrees;
using Zerith.Engine.Cutscenes;
using Zerith.Engine.Scripts;

namespace Zerith.ContentBuilder.Scripts;

public sealed class TreeCompiler() : ScriptCompiler<TreeNode>("trees", ".tree");

public sealed class CutsceneCompiler() : ScriptCompiler<CutsceneElement>("cutscenes", ".cutscene")
{
    protected override void Check(CompileJob job, CutsceneElement element)
    {
        if (element is not ActorGroup)
            job.Error(job.File.At(1), $"{element.GetType().Name} must stand below a Role or the Director");
        foreach (var (table, id) in element.SelfAndDescendants().SelectMany(part => part.RowsNamed))
            job.Require(table, $"{id}", job.File.At(1));
    }
}

/// <summary>
/// Checks a script by building its objects once. "use NAME" stands for the lines of shared/NAME in the same folder.
/// </summary>
public abstract class ScriptCompiler<T>(string folder, string extension) : IContentCompiler where T : class, IScriptObject
{
    const string SharedArea = "shared";
    const int DeepestUse = 8;

    public string Folder => folder;

    /// <summary>
    /// Each script is a job of its own. Shared files form none, as they reach a pack only within
    /// the scripts that use them.
    /// </summary>
    public IEnumerable<IReadOnlyList<SourceFile>> Group(IReadOnlyList<SourceFile> files) =>
        files.Where(file => file.Extension == extension && file.Area != SharedArea).Select(file => new[] { file });

    public void Compile(CompileJob job)
    {
        HashSet<string> assets = [];
        // The builder asks here for assets by name. Nothing is loaded: the name is noted for the
        // pack, and null stands in for the asset.
        var builder = new ScriptBuilder((name, line) =>
        {
            assets.Add(name);
            job.RequireAsset(name, PlaceOf(line));
            return null;
        });

        try
        {
            var lines = Expand(job, ScriptLine.Parse(job.File.Path, job.File.Text), depth: 0);
            // Has to run before Emit, because building is what fills the set of assets written
            // with the script.
            lines.ForEach(line => Check(job, builder.Build<T>(line)));
            job.Emit(job.File.Name + extension, nameof(Script), job.File.At(1), writer => Script.Write(writer, lines, assets));
        }
        catch (ScriptException error) when (error.IsUnknownClass)
        {
            // Like a layout's component, it may only be that the game's code is not at hand.
            job.Require(typeof(T).Name, error.Line.Name, PlaceOf(error.Line));
        }
        catch (ScriptException error)
        {
            job.Error(PlaceOf(error.Line), error.Message);
        }
    }

    protected virtual void Check(CompileJob job, T built)
    {
    }

    /// <summary>
    /// Children keep the depth of their parent; only going into a shared file adds one. A "use"
    /// without exactly one argument is treated as an ordinary line.
    /// </summary>
    List<ScriptLine> Expand(CompileJob job, List<ScriptLine> lines, int depth) =>
    [
        .. lines.SelectMany(line => line is { Name: "use", Arguments: [var name] }
            ? Expand(job, ReadShared(job, line, name, depth), depth + 1)
            : [line with { Children = Expand(job, line.Children, depth) }]),
    ];

    List<ScriptLine> ReadShared(CompileJob job, ScriptLine user, string name, int depth)
    {
        // A circle is recognised by depth alone: uses at depths 0 to 8 are read, and one at depth
        // 9 fails.
        if (depth > DeepestUse)
            throw new ScriptException(user, $"{name} uses itself");
        var path = $"{folder}/{SharedArea}/{name}{extension}";
        // Parsed under the shared file's own path, so mistakes in it are reported there and not at
        // the "use".
        return ScriptLine.Parse(path, job.Find(path)?.Text ?? throw new ScriptException(user, $"there is no {path}"));
    }

    static Place PlaceOf(ScriptLine line) => new(line.File, line.Number);
}
