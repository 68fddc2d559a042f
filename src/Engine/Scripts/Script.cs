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
        assets = reader.ReadList(() => (reader.ReadString(), reader.ReadAsset<Asset>())).ToDictionary();
    }

    /// <summary>New objects for the outermost lines.</summary>
    public List<T> Build<T>() where T : class, IScriptObject =>
        [.. lines.Select(new ScriptBuilder((name, _) => assets.GetValueOrDefault(name)).Build<T>)];
}
