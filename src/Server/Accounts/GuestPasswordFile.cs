using System.Security.Cryptography;

namespace Zerith.Server.Accounts;

/// <summary>
/// The guests' password of a local server: drawn at its first start and kept in a file of its data folder that only this
/// user of the machine can read. So a guest account opens only for the installation that made it.
/// </summary>
public static class GuestPasswordFile
{
    public const string FileName = "guest-password";

    const int SecretBytes = 24;

    public static string Keep(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;

        string password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        string aside = $"{path}.{Environment.ProcessId}.new";
        using (var writer = new StreamWriter(aside, options))
            writer.Write(password);
        File.Move(aside, path, overwrite: true);
        return password;
    }
}
