using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Zerith.Desktop.Installation;
using Zerith.Server.Accounts;

namespace Zerith.Game.Tests;

/// <summary>Plays with every channel of the log switched on, and then searches what was written.</summary>
public sealed partial class SecrecyTests : IDisposable
{
    const int LogChannels = 8;

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-secrecy-");

    /// <summary>Every run of digits that has a token's form, also where they overlap.</summary>
    [GeneratedRegex("(?=([0-9a-f]{64}))")]
    private static partial Regex TokenForm { get; }

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData("first-run.journey")]
    [InlineData("account.journey", "two-beacons", "three-beacons", "four-beacons")]
    [InlineData("binding.journey", "two-beacons", "three-beacons")]
    public async Task No_password_or_token_is_in_the_log_or_the_preferences(string journey, params string[] passwords)
    {
        string preferences = Path.Combine(data.FullName, Preferences.FileName);
        var switches = Enumerable.Range(0, LogChannels).ToDictionary(channel => $"LOGGER_ENABLE_SAVE_{channel}", _ => 1);
        File.WriteAllText(preferences, JsonSerializer.Serialize(switches));

        var (exitCode, output, errors) = await Running.Pilot(
            Path.Combine(Repository.Journeys, journey), "--verbose", "--data", data.FullName, "--shots", data.FullName);
        Assert.True(exitCode == 0, errors);

        // The pilot's own lines, which repeat what it types, begin with the time in brackets.
        string log = string.Join('\n', output.Split('\n').Where(line => !line.StartsWith('[')));
        Assert.Contains("LoadAsset", log);
        string written = log + errors + File.ReadAllText(preferences);
        string guestPassword = File.ReadAllText(Path.Combine(data.FullName, GuestPasswordFile.FileName));
        foreach (string password in passwords.Append(InstalledFiles.ReadSettings()["GuestPassword"]).Append(guestPassword))
            Assert.DoesNotContain(password, written);
        Assert.DoesNotContain(TokenForm.Matches(written), match => WasIssued(match.Groups[1].Value));
    }

    /// <summary>The server keeps only the digests of its tokens.</summary>
    bool WasIssued(string token) => data.EnumerateFiles("server.db*", SearchOption.AllDirectories)
        .Any(file => File.ReadAllBytes(file.FullName).AsSpan().IndexOf(SHA256.HashData(Encoding.UTF8.GetBytes(token))) >= 0);
}
