/*
 * Runs the preferences through a real file in a temporary folder. Each test starts a headless host
 * and disposes it as the game's stop, so starting again on the same folder is a restart.
 */
namespace Zerith.Engine.Tests.Host;

public sealed class PreferencesTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Values_keep_their_kind_across_a_restart()
    {
        using (Start())
        {
            Preferences.SetInt("count", 1);
            Preferences.SetFloat("volume", 1);
            Preferences.SetString("name", "灯 \"1\"");
        }
        using (Start())
        {
            Assert.Equal(
                (1, 1f, "灯 \"1\""),
                (Preferences.GetInt("count"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
            // The volume was stored as a float, so reading it as an int gives the fallback, 7, and
            // not a converted 1.
            Assert.Equal(7, Preferences.GetInt("volume", fallback: 7));
        }
    }

    [Fact]
    public void A_change_reaches_the_file_after_its_frame_and_the_last_written_wins()
    {
        string file = Path.Combine(folder.FullName, Preferences.FileName);
        using (var host = Start())
        {
            Preferences.SetInt("count", 1);
            host.Step();
            Preferences.SetInt("count", 2);
            Preferences.Save();
            // Save has written by the time it returns, since no step comes between it and this
            // reading.
            Assert.Contains("\"count\": 2", File.ReadAllText(file));
            Preferences.SetInt("count", 3);
            host.Step();
        }
        // Read only once the host is disposed, when the write of the last step must have ended.
        Assert.Contains("\"count\": 3", File.ReadAllText(file));
        Assert.Empty(folder.GetFiles("*.new"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_next_save_and_the_stop_go_on()
    {
        // No file system takes a name with a null character in it: every write throws, and not an IOException.
        var host = new HeadlessHost { DataFolder = Path.Combine(folder.FullName, "un\0named") }.Start();
        Preferences.SetInt("count", 1);
        host.Step();
        Preferences.SetInt("count", 2);
        Preferences.Save();
        Preferences.SetInt("count", 3);
        host.Dispose();

        // One failure for each write: of 1 after the step, of 2 by Save and of 3 by the stop.
        Assert.Equal(3, host.TakeErrors().Count(error => error.Contains("Saving the preferences")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": 1, \"na")]
    [InlineData("[]")]
    [InlineData("{\"count\": 1, \"other\": {}}")]
    public void A_damaged_file_is_kept_aside_and_the_defaults_hold(string damaged)
    {
        File.WriteAllText(Path.Combine(folder.FullName, Preferences.FileName), damaged);
        using var host = Start();

        // In the last case the count itself is readable, yet one value of a kind that is not taken
        // drops the whole file.
        Assert.False(Preferences.HasKey("count"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(folder.GetFiles("*damaged*")).FullName));
    }

    HeadlessHost Start() => new HeadlessHost { DataFolder = folder.FullName }.Start();
}
