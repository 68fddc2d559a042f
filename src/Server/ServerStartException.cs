namespace Zerith.Server;

/// <summary>The server cannot start. The message is written for the player, and nothing on disk has been changed.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
