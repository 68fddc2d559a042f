namespace Zerith.Engine.Scenes;

/// <summary>The named layers, of the 32 that cameras choose from. A child does not inherit its parent's.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    public const int Terrain = 8;
    public const int AI = 9;
    public const int ScreenMask = 10;
    public const int AnimationClone = 11;
    public const int GuideMeshRender = 12;

    /// <summary>Never drawn, whatever a camera's mask says.</summary>
    public const int Hide = 13;

    /// <summary>The part of the interface that stays in view while a show hides the layer UI.</summary>
    public const int ShowUI = 14;

    public const int Everything = -1;

    /// <summary>The names by which the game's objects are moved to <see cref="UI"/> and <see cref="Hide"/>.</summary>
    public const string UIName = "UI", HideName = "hide";

    static readonly Dictionary<string, int> ByName = new()
    {
        ["Default"] = Default,
        [UIName] = UI,
        ["Terrain"] = Terrain,
        ["AI"] = AI,
        ["ScreenMask"] = ScreenMask,
        ["AnimationClone"] = AnimationClone,
        ["GuideMeshRender"] = GuideMeshRender,
        [HideName] = Hide,
        ["ShowUI"] = ShowUI,
    };

    /// <summary>
    /// The name of each layer, "" for one without, looked up by number: the first query over the pairs of names was
    /// slow, and fell in the frame that starts the battle's views.
    /// </summary>
    static readonly string[] NameByLayer = NamesByLayer();

    /// <summary>-1 for an unknown name.</summary>
    public static int Named(string name) => ByName.GetValueOrDefault(name, -1);

    /// <summary>"" for a layer without a name, or none.</summary>
    public static string NameOf(int layer) => (uint)layer < Count ? NameByLayer[layer] : "";

    static string[] NamesByLayer()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        foreach (var (name, layer) in ByName)
            names[layer] = name;
        return names;
    }

    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;
}
