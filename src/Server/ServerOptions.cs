namespace Zerith.Server;

public sealed record ServerOptions
{
    /// <summary>Where the database is kept. It must exist, and be this server's alone.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// The built content: the folder that holds "AssetBundles". It is served, and the rules are read from it.
    /// </summary>
    public required string ContentFolder { get; init; }

    public required string SigningSalt { get; init; }
    /// <summary>Null for the server's own, which <see cref="GuestPasswordFile"/> keeps in the data folder.</summary>
    public string? GuestPassword { get; init; }

    /// <summary>The loopback port of both HTTP and the game's UDP; 0 takes free ones.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The game's UDP port where it is not <see cref="Port"/>, as for a server started again on both old ports.
    /// </summary>
    public int? GamePort { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Whether the tables begin to load as the server starts. Otherwise they wait for
    /// <see cref="LocalServer.LoadTablesAhead"/> or for the first request that reads them, as none before a login does;
    /// a battle's player is then written ahead only at <see cref="LocalServer.LoadTablesAhead"/>.
    /// </summary>
    public bool LoadsTablesAtOnce { get; init; } = true;

    /// <summary>
    /// The game server gets no thread: its owner calls <see cref="GameServer.Step"/>, in step with its own clock.
    /// </summary>
    public bool SteppedByOwner { get; init; }

    public Action<string> LogInfo { get; init; } = _ => { };
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;
}
