namespace Zerith.Client.Framework.Serialization;

/// <summary>Says where the text of a serialised asset lies among the built-in resources.</summary>
public interface IAssetPath
{
    string GetPath(string name);
}

public abstract class SerializableAsset
{
    public string name = "";

    public override string ToString() => $"{GetType().Name} : {name}";
}

/// <summary>
/// Serialised assets of one kind, loaded by name from the built-in resources and kept while anything holds them.
/// </summary>
public abstract class SerializableAsset<T, C> : SerializableAsset
    where T : SerializableAsset<T, C>
    where C : IAssetPath, new()
{
    static readonly Dictionary<string, WeakReference<T>> s_table = [];

    public static T? Get(string name)
    {
        if (name.Length == 0)
            return null;
        if (s_table.TryGetValue(name, out var kept))
        {
            if (kept.TryGetTarget(out var alive))
                return alive;
            s_table.Remove(name);
        }

        if (TextOf(name) is not { } text)
            return null;
        var asset = Serializer.jsonSerializer.Deserialize<T>(text);
        if (asset is null)
            return null;
        asset.name = name;
        s_table[name] = new WeakReference<T>(asset);
        return asset;
    }

    public static bool Contains(string name) => TextOf(name) is not null;

    public static void Flush() => s_table.Clear();

    static string? TextOf(string name) => BuiltIn.Load<TextAsset>(new C().GetPath(name))?.Text;

    /// <summary>An asset by its name, which is all that is written of it.</summary>
    public sealed class Ref : IObjSerializable, IObjDeserializable
    {
        public string name = "";

        public T? value => Get(name);

        public object? Serialize() => name;

        public void Deserialize(object? o) => name = o as string ?? "";

        public override string ToString() => $"{GetType().Name} : {name}";
    }
}
