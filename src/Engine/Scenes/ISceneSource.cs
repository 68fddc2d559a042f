namespace Zerith.Engine.Scenes;

/// <summary>Where <see cref="World"/> gets its scenes from.</summary>
public interface ISceneSource
{
    /// <summary>The name of the built-in scene with that index, or null.</summary>
    string? NameAt(int index);

    /// <summary>What creates the scene's objects in the emptied world, or null when there is no such scene.</summary>
    Action? Find(string name);
}
