namespace Zerith.Desktop;

/// <summary>The game cannot start, for a reason that one sentence tells the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
