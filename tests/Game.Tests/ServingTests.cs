/*
 * Starts the built program with --serve on a temporary data folder and judges it by its exit code,
 * its messages and its answers over HTTP. Each test has a folder of its own, and the processes are
 * disposed before it is deleted. The last test starts no process and only asks which server
 * addresses are accepted.
 */
using Zerith.Desktop;

namespace Zerith.Game.Tests;

/// <summary>The real program, run as a server.</summary>
public sealed class ServingTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-serve-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public async Task A_second_copy_on_the_same_folder_is_told_so_and_the_first_goes_on()
    {
        using var first = Serve();
        // Waiting for the first line makes sure that the first copy is up before the second
        // starts; the line's last word is its address.
        string address = (await first.Output.ReadLineAsync())!.Split(' ')[^1];
        using var second = Serve();
        var (exitCode, _, message) = await second.Finish();

        Assert.Equal(1, exitCode);
        Assert.StartsWith("The game is already running", message);
        // Goes straight to the local address even where a proxy is configured.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        Assert.Contains("\"Port\"", await http.GetStringAsync($"{address}/account/allin1"));
    }

    [Fact]
    public async Task A_damaged_database_gives_one_message_and_is_kept()
    {
        string database = Path.Combine(data.FullName, "server.db"), damage = new('x', 5000);
        await File.WriteAllTextAsync(database, damage);
        using var game = Serve();
        var (exitCode, _, message) = await game.Finish();

        Assert.Equal(1, exitCode);
        // Exactly one line, so a stack trace after the message would fail here.
        Assert.Contains("is damaged", Assert.Single(message.Trim().Split('\n')));
        Assert.Equal(damage, await File.ReadAllTextAsync(database));
    }

    /// <summary>
    /// The fifth address only begins like the loopback one and names another host, so comparing
    /// prefixes would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("https://example.test", true)]
    [InlineData("http://127.0.0.1:8000", true)]
    [InlineData("http://localhost:8000", true)]
    [InlineData("http://example.test", false)]
    [InlineData("http://127.0.0.1.example.test", false)]
    [InlineData("file:///etc", false)]
    public void Plain_http_is_accepted_for_this_computer_only(string url, bool isAccepted) =>
        Assert.Equal(
            isAccepted, Record.Exception(() => Servers.Remote(url, new Dictionary<string, string>())) is not LaunchException);

    Running Serve() => new("dotnet", [Repository.Program("Desktop"), "--serve", "--data", data.FullName]);
}
