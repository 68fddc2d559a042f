namespace Zerith.Engine.Packs;

/// <summary>The assets that are part of the program, there before any pack is open, the scenes among them.</summary>
public static class BuiltIn
{
    public const string FileName = "builtin.pack";

    /// <summary>The text asset that names the scenes, one a line, in the order of their indexes.</summary>
    public const string SceneListName = "SceneList";

    static AssetPack? pack;

    /// <summary>The pack being opened on another thread, and from where.</summary>
    static (string Path, Task<AssetPack?> Opening)? ahead;

    static AssetPack? Pack
    {
        get
        {
            if (pack is not null)
                return pack;
            string path = Path.Combine(Platform.ContentFolder, FileName);
            if (ahead is var (from, opening))
            {
                ahead = null;
                var opened = opening.GetAwaiter().GetResult();
                if (from == path)
                    return pack = opened;
                // Another folder's, which must not answer for this one's.
                opened?.Unload();
            }
            if (File.Exists(path))
                pack = AssetPack.FromFile(path);
            return pack;
        }
    }

    /// <summary>
    /// Opens the pack in that folder on another thread, before the engine starts, so that the first scene finds its
    /// index read. Nothing else may open a pack until the engine first asks for a built-in asset, which waits for it.
    /// </summary>
    /// <param name="readAhead">
    /// Assets that the engine's first step loads, each read ahead on a thread of its own
    /// (<see cref="AssetPack.ReadAhead(string)"/>): the first read of one of the game's own classes learns how to read
    /// it, which would otherwise hold up the first scene's load on the main thread.
    /// </param>
    public static void OpenAhead(string contentFolder, params IReadOnlyCollection<string> readAhead)
    {
        string path = Path.Combine(contentFolder, FileName);
        ahead = (path, Task.Run(() => File.Exists(path) ? ReadingAhead(AssetPack.FromFile(path), readAhead) : null));
    }

    /// <summary>
    /// Begins the readings on the opening's thread, before the engine can see the pack, so that they are the pack's own
    /// from the start; once it is seen, only the game's thread may begin readings of it.
    /// </summary>
    static AssetPack ReadingAhead(AssetPack opened, IReadOnlyCollection<string> names)
    {
        foreach (string name in names)
            opened.ReadAhead(name);
        return opened;
    }

    public static Asset? Load(string name, Type? type = null) => Pack?.Load(name, type);

    public static T? Load<T>(string name) where T : Asset => Pack?.Load<T>(name);

    public static IReadOnlyList<string> SceneNames =>
        Load<TextAsset>(SceneListName)?.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries) ?? [];

    internal static void Reset() => (pack, ahead) = (null, null);
}
