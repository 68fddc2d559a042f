namespace Zerith.Engine.Host;

/// <summary>The way to the phone's plug-ins. They answer through <see cref="SceneObject.CallByName"/>.</summary>
public interface IPluginBridge
{
    /// <summary>The plug-in class of that name, or null.</summary>
    IPlugin? Find(string className);
}

/// <summary>A class or an object on the far side of the bridge.</summary>
public interface IPlugin
{
    /// <summary>Calls a method, or reads a field.</summary>
    /// <exception cref="MissingMemberException">There is none of that name.</exception>
    object? Call(string member, params object?[] arguments);
}
