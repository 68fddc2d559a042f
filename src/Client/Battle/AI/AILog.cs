namespace Zerith.Client.Battle;

/// <summary>One class's voice on the computer player's log channel.</summary>
public readonly record struct AILog(string logTag)
{
    public void Info(string message) => LogManager.AILogger.Log(logTag, message);

    public void Warning(string message) => LogManager.AILogger.LogWarning(logTag, message);

    public void Error(string message) => LogManager.AILogger.LogError(logTag, message);
}
