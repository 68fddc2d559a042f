/*
 * Exercises copying, deleting, running a shell script and matching paths, mostly against real
 * files. Folder creates a directory under the test host's data folder and returns its full path,
 * so each test builds its own small tree there. Failures that the code only logs are counted
 * through Host.TakeErrors.
 */
namespace Zerith.Client.Tests;

public class FileTests : ClientTest
{
    string Folder(string name) => Directory.CreateDirectory(Path.Combine(Host.DataFolder, name)).FullName;

    [Fact]
    public void A_copy_that_fails_in_one_folder_reports_it_and_copies_the_others()
    {
        File.WriteAllText(Path.Combine(Folder("from/a"), "1.txt"), "");
        File.WriteAllText(Path.Combine(Folder("from/b"), "2.txt"), "");
        // A file named "a" stands where the copy needs a folder, so from/a cannot be copied while
        // from/b still can.
        File.WriteAllText(Path.Combine(Folder("to"), "a"), "a file where a folder must go");

        Assert.False(FileUtility.CopyDirectoryAllChildren(Folder("from"), Folder("to")));
        Assert.Single(Host.TakeErrors());
        // The first delete succeeds only if 2.txt was copied; the second finds nothing left and
        // returns false.
        Assert.True(FileUtility.DeleteFiles(Folder("to/b"), "2.txt"));
        Assert.False(FileUtility.DeleteFiles(Folder("to/b"), "2.txt"));
    }

    [Fact(Timeout = 30_000)]
    public async Task A_script_gets_its_arguments_and_may_fill_the_error_pipe()
    {
        if (OperatingSystem.IsWindows())
            return;
        string script = Path.Combine(Folder("my tools"), "run.sh");
        // The 200,000 bytes overfill a usual pipe buffer, so a launcher that waited without
        // reading the error pipe would hang until the timeout.
        File.WriteAllText(script, "head -c 200000 /dev/zero | tr '\\0' x >&2\necho \"$1-$2\" > out.txt\n");

        await Task.Run(() => ShellUtils.Execute(script, "one two"));
        Assert.Equal("one-two\n", File.ReadAllText(Path.Combine(Folder("my tools"), "out.txt")));
        Assert.Equal(200_000, Assert.Single(Host.TakeErrors()).Length);
    }

    /// <summary>
    /// "MyAssets" merely ends with the folder's name, and "game/Assets" has nothing below the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("Assets/x", true)]
    [InlineData(@"C:\game\Assets\x", true)]
    [InlineData("MyAssets/x", false)]
    [InlineData("game/Assets", false)]
    public void A_path_is_under_a_folder_only_by_whole_segments(string path, bool expected) =>
        Assert.Equal(expected, path.IsUnderDirectory("Assets"));
}
