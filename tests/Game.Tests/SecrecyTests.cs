using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Zerith.Desktop.Installation;
using Zerith.Server.Accounts;

namespace Zerith.Game.Tests;

/// <summary>
/// Plays with every channel of the log switched on, on every device of the journey, and then searches what was written:
/// the log, and every file that the game keeps.
/// </summary>
public sealed partial class SecrecyTests : IDisposable
{
    const int LogChannels = 8;

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-secrecy-");

    /// <summary>Every run of digits that has a token's form, also where they overlap.</summary>
    [GeneratedRegex("(?=([0-9a-f]{64}))")]
    private static partial Regex TokenForm { get; }

    /// <summary>The other players of a journey, who each keep a client's folder of their own.</summary>
    [GeneratedRegex(@"^restart as (\S+)", RegexOptions.Multiline)]
    private static partial Regex OtherPlayer { get; }

    /// <summary>The pilot's own lines, which repeat what it types: the time in brackets, then the step.</summary>
    [GeneratedRegex(@"^\[\d+\.\d\d\] ")]
    private static partial Regex PilotLine { get; }

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>Between them, the journeys visit every screen where a password is typed or a token is used.</summary>
    [Theory]
    [InlineData("first-run.journey")]
    [InlineData("account.journey", "two-beacons", "three-beacons", "four-beacons")]
    [InlineData("binding.journey", "two-beacons", "three-beacons")]
    [InlineData("heroes.journey")]
    [InlineData("shop.journey")]
    [InlineData("arena.journey")]
    [InlineData("friends.journey")]
    [InlineData("front.journey")]
    [InlineData("settings-shortcuts.journey")]
    public async Task No_password_or_token_is_in_the_log_or_the_preferences(string journey, params string[] passwords)
    {
        string path = Path.Combine(Repository.Journeys, journey);
        var clients = OtherPlayer.Matches(File.ReadAllText(path))
            .Select(other => Path.Combine(data.FullName, "players", other.Groups[1].Value));
        var switches = Enumerable.Range(0, LogChannels).ToDictionary(channel => $"LOGGER_ENABLE_SAVE_{channel}", _ => 1);
        foreach (string client in clients.Prepend(data.FullName))
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(client).FullName, Preferences.FileName),
                JsonSerializer.Serialize(switches));

        var (exitCode, output, errors) =
            await Running.Pilot(path, "--verbose", "--data", data.FullName, "--shots", data.FullName);
        Assert.True(exitCode == 0, errors);

        string log = string.Join('\n', output.Split('\n').Where(line => !PilotLine.IsMatch(line)));
        Assert.Contains("LoadAsset", log);
        string written = string.Join('\n', KeptFiles().Select(File.ReadAllText).Prepend(errors).Prepend(log));
        string guestPassword = File.ReadAllText(Path.Combine(data.FullName, GuestPasswordFile.FileName));
        foreach (string password in passwords.Append(InstalledFiles.ReadSettings()["GuestPassword"]).Append(guestPassword))
            Assert.DoesNotContain(password, written);
        Assert.DoesNotContain(TokenForm.Matches(written), match => WasIssued(match.Groups[1].Value));
    }

    /// <summary>What the game keeps: all but the server's own files and the screenshots.</summary>
    IEnumerable<string> KeptFiles() => data.EnumerateFiles("*", SearchOption.AllDirectories)
        .Where(file => file.Name != GuestPasswordFile.FileName && !file.Name.StartsWith("server.db", StringComparison.Ordinal)
            && file.Extension is not (".png" or ".jpg"))
        .Select(file => file.FullName);

    /// <summary>The server keeps only the digests of its tokens.</summary>
    bool WasIssued(string token) => data.EnumerateFiles("server.db*", SearchOption.AllDirectories)
        .Any(file => File.ReadAllBytes(file.FullName).AsSpan().IndexOf(SHA256.HashData(Encoding.UTF8.GetBytes(token))) >= 0);
}
