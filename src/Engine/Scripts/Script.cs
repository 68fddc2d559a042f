namespace Zerith.Engine.Scripts;

/// <summary>
/// The asset behind a behaviour tree or a cutscene: indented lines from which each user builds objects of its own.
/// </summary>
public sealed class Script : Asset, IPackedAsset
{
    ScriptLine[] lines = [];
    Dictionary<string, Asset?> assets = [];

    /// <summary>A script that refers to no other asset.</summary>
    public static Script FromText(string text) => new() { lines = [.. ScriptLine.Parse("", text)] };

    public static void Write(AssetWriter writer, IReadOnlyCollection<ScriptLine> lines, IReadOnlyCollection<string> assetNames)
    {
        writer.WriteList(lines, line => line.Write(writer));
        writer.WriteList(assetNames, name =>
        {
            writer.Write(name);
            writer.WriteAsset(name);
        });
    }

    public void Read(AssetReader reader)
    {
        lines = reader.ReadList(() => ScriptLine.Read(reader));
        // In a loop rather than a query: the first script read in a run, the battle's entrance, spent a third of a
        // millisecond on the query's first call.
        var named = reader.ReadList(() => (Name: reader.ReadString(), Asset: reader.ReadAsset<Asset>()));
        assets = new(named.Length);
        foreach (var (name, asset) in named)
            assets.Add(name, asset);
    }

    /// <summary>New objects for the outermost lines.</summary>
    public List<T> Build<T>() where T : class, IScriptObject =>
        [.. lines.Select(new ScriptBuilder((name, _) => assets.GetValueOrDefault(name)).Build<T>)];
}
