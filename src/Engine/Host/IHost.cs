namespace Zerith.Engine.Host;

/// <summary>Everything that the engine needs from outside. The game reads it through <see cref="Platform"/>.</summary>
public interface IHost
{
    TimeProvider Clock { get; }

    /// <summary>For <see cref="Chance"/>.</summary>
    int Seed { get; }

    /// <summary>Where the game may write.</summary>
    string DataFolder { get; }

    /// <summary>What the content builder made, as installed with the program.</summary>
    string ContentFolder { get; }

    /// <summary>The installation's settings, by name.</summary>
    IReadOnlyDictionary<string, string> Settings { get; }

    DeviceInfo Device { get; }

    IShell Shell { get; }

    INetwork Network { get; }

    /// <summary>Null where there are no phone services.</summary>
    IPluginBridge? Bridge { get; }
}
