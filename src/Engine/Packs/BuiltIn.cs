namespace Zerith.Engine.Packs;

/// <summary>The assets that are part of the program, there before any pack is open. The scenes are among them.</summary>
public static class BuiltIn
{
    public const string FileName = "builtin.pack";

    /// <summary>The text asset that names the scenes, one a line, in the order of their indexes.</summary>
    public const string SceneListName = "SceneList";

    static AssetPack? pack;

    static AssetPack? Pack
    {
        get
        {
            if (pack is null && Path.Combine(Platform.ContentFolder, FileName) is var path && File.Exists(path))
                pack = AssetPack.FromFile(path);
            return pack;
        }
    }

    public static Asset? Load(string name, Type? type = null) => Pack?.Load(name, type);

    public static T? Load<T>(string name) where T : Asset => Pack?.Load<T>(name);

    public static IReadOnlyList<string> SceneNames =>
        Load<TextAsset>(SceneListName)?.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries) ?? [];

    internal static void Reset() => pack = null;
}
