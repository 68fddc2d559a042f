namespace Zerith.Engine.Packs;

/// <summary>The built-in scenes, and those of the open packs.</summary>
sealed class PackedScenes : ISceneSource
{
    public string? NameAt(int index) => BuiltIn.SceneNames.ElementAtOrDefault(index);

    public Action? Find(string name) =>
        (BuiltIn.Load<Template>(name) ?? AssetPack.Holding(name)?.Load<Template>(name)) is { } scene
            ? scene.InstantiateAsScene
            : null;
}
