namespace Zerith.Pilot.Journeys;

/// <summary>A step cannot be read, or the game did not do what it expects.</summary>
public sealed class JourneyException(string message) : Exception(message);
