namespace Zerith.Desktop;

/// <summary>What the command line said; null where it said nothing.</summary>
sealed record LaunchOptions(string? DataFolder, string? Language, string? Server, bool ServesOnly, int Port,
    string? EditorFolder = null, string? TestScene = null, bool IsVerbose = false);
