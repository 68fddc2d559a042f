/*
 * Plays scripted journeys with the game against a local server and checks which packs it
 * downloaded. Play starts the server on one install's content, puts a FaultyLine before it, runs
 * the game on another install and returns the packs that the line passed on whole. Calls within
 * one test share the player's data folder, so their order matters; xUnit creates a new instance,
 * and with it a new folder, for each test case, while the installs are shared.
 */
using Zerith.Engine.Packs;
using Zerith.Server;

namespace Zerith.Game.Tests.Updating;

public sealed class UpdateTests(Installs installs) : IClassFixture<Installs>, IDisposable
{
    const int LoadingPicturesSetting = 94940010;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zerith-update-");

    string DataFolder => Path.Combine(folder.FullName, "player");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task A_small_install_downloads_the_rest_once_and_later_only_what_changed()
    {
        // The first run fills the data folder, the second finds nothing left to fetch, and the
        // third is offered content in which one pack differs.
        Assert.Equal(Missing(), await Play("update-download-all", installs.Small, served: installs.Full));
        Assert.Empty(await Play("update-nothing", installs.Small, served: installs.Full));
        Assert.Equal([Installs.ChangedPack], await Play("update-download", installs.Small, served: installs.Changed));
    }

    [Fact]
    public async Task A_rebuilt_game_uses_its_own_packs_on_an_old_data_folder()
    {
        // Installed and served content agree in each run, but the data folder still comes from the
        // run before, which had another build.
        Assert.Empty(await Play("update-nothing", installs.Full, served: installs.Full));
        Assert.Empty(await Play("update-nothing", installs.Changed, served: installs.Changed));
        Assert.Empty(await Play("update-nothing", installs.Full, served: installs.Full));
    }

    [Theory]
    [InlineData(Fault.ServerDown, "update-check-fails")]
    [InlineData(Fault.NotJson, "update-check-fails")]
    [InlineData(Fault.DamagedManifest, "update-check-fails")]
    [InlineData(Fault.CutOffPack, "update-download-fails")]
    [InlineData(Fault.DamagedPack, "update-download-fails")]
    public async Task A_fault_ends_in_the_prompt_and_the_retry_works(Fault fault, string journey)
    {
        // Each pack arrives whole exactly once: the good ones were kept, and the bad one was not.
        Assert.Equal(Missing(), await Play(journey, installs.Small, served: installs.Full, fault));
    }

    /// <summary>
    /// Their sheets then decode while the servers are asked, as only what the installed packs hold can be read before the
    /// update has ended: the login gate, its picture and each that the wait overlay may open on, as the settings list them.
    /// </summary>
    [Fact]
    public void A_small_install_holds_what_the_start_shows_after_the_update_screen()
    {
        // The row's third field lists the pictures, parted by "|": "a|b" gives a and b. Single
        // fails when the setting is missing or stands there twice.
        string row = File.ReadLines(Path.Combine(Repository.Root, "content", "tables", "Sysconf", "loading.csv"))
            .Single(line => line.StartsWith($"{LoadingPicturesSetting},", StringComparison.Ordinal));
        string[] shown = [EntranceScript.GateName, LoginGateMono.Backdrop, .. row.Split(',')[2].Split('|')];

        // Names with a dot and the manifest, Windows, are not packs and must not be opened as
        // such.
        var packs = PacksOf(installs.Small).Where(name => !name.Contains('.') && name != "Windows")
            .Select(name => AssetPack.FromFile(Path.Combine(installs.Small, "AssetBundles", "Windows", name))).ToList();
        try
        {
            // Comparing the list with its own filtered copy makes a failure show which asset is
            // missing.
            Assert.Equal(shown, shown.Where(asset => packs.Any(pack => pack.Contains(asset))));
        }
        finally
        {
            // Runs also when the assertion fails, so that no pack stays loaded for later tests.
            packs.ForEach(pack => pack.Unload());
        }
    }

    [Fact]
    public async Task With_nobody_listening_every_retry_ends_in_the_prompt()
    {
        var (exitCode, _, errors) = await Running.Pilot(PathOf("update-unreachable"), "--server", "http://127.0.0.1:1");
        Assert.True(exitCode == 0, errors);
    }

    static string PathOf(string journey) => Path.Combine(Repository.Journeys, "steps", journey + ".journey");

    static IEnumerable<string> PacksOf(string install) =>
        new DirectoryInfo(Path.Combine(install, "AssetBundles", "Windows")).GetFiles().Select(file => file.Name);

    /// <summary>
    /// With a, b and c in the full install and a in the small one, this gives b and c. The ordinal
    /// order is that of FaultyLine.Delivered, as the two arrays are compared element by element.
    /// </summary>
    string[] Missing() => [.. PacksOf(installs.Full).Except(PacksOf(installs.Small)).Order(StringComparer.Ordinal)];

    /// <returns>The packs that the game downloaded.</returns>
    async Task<string[]> Play(string journey, string installed, string served, Fault fault = Fault.None)
    {
        using var server = new LocalServer(new ServerOptions
        {
            DataFolder = folder.CreateSubdirectory("server").FullName,
            ContentFolder = served,
            SigningSalt = "nobody logs in",
            GuestPassword = "nobody logs in",
        });
        // Declared after the server, so it is disposed first and the relay closes while its server
        // still runs.
        using var line = new FaultyLine(server.Address, fault);
        var (exitCode, _, errors) = await Running.Pilot(
            PathOf(journey), "--content", installed, "--data", DataFolder, "--server", line.Address);
        Assert.True(exitCode == 0, errors);
        return line.Delivered;
    }
}
