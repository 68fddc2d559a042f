namespace Zerith.Desktop.Installation;

/// <summary>The folder for all that the program writes. Only one running copy holds it at a time.</summary>
public sealed class DataFolder : IDisposable
{
    readonly FileStream claim;

    /// <exception cref="LaunchException">It cannot be written to, or is in use.</exception>
    public DataFolder(string? path)
    {
        Location = Path.GetFullPath(path ?? Default);
        try
        {
            Directory.CreateDirectory(Location);
            File.Create(PathOf(Path.GetRandomFileName()), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The game cannot write to its data folder, {Location}. Choose another with --data.");
        }
        claim = Claim();
    }

    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Zerith");

    public string Location { get; }

    public string PathOf(string name) => Path.Combine(Location, name);

    /// <summary>Made up at the first start. A guest's account hangs on it.</summary>
    public string ReadDeviceId()
    {
        string path = PathOf("device-id");
        if (!File.Exists(path))
        {
            File.WriteAllText(path + ".new", Guid.NewGuid().ToString("N"));
            File.Move(path + ".new", path);
        }
        return File.ReadAllText(path).Trim();
    }

    public void Dispose() => claim.Dispose();

    /// <summary>The system lets go of the lock when the process ends, however it ends.</summary>
    FileStream Claim()
    {
        try
        {
            return new FileStream(PathOf("lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException)
        {
            throw new LaunchException(
                $"The game is already running on {Location}. Close it, or choose another folder with --data.");
        }
    }
}
