namespace Zerith.Client.Assets;

/// <summary>
/// Finds a folder to write in where the engine cannot name one. Only a phone has more than the engine's to offer.
/// </summary>
public static class CustomPersistentDataPath
{
    const string ApplicationId = "com.Zerith.Q7";

    static readonly Lazy<string[]> PhoneFolders =
        new(() => [.. new[] { persistentDataPathInternal, persistentDataPathExternal }.OfType<string>()]);

    public static string[] persistentDataPaths =>
        [.. (OperatingSystem.IsAndroid() ? PhoneFolders.Value : []).Append(Platform.DataFolder).Where(path => path != "")
            .Distinct()];

    public static string? persistentDataPath => persistentDataPaths.FirstOrDefault();

    public static string? persistentDataPathInternal => OperatingSystem.IsAndroid()
        ? OnStorage("storage", "emulated", "0") ?? GetPersistentDataPath("data", "data", ApplicationId, "files")
        : Platform.DataFolder;

    public static string? persistentDataPathExternal => OperatingSystem.IsAndroid()
        ? OnStorage("storage", "sdcard0") ?? OnStorage("storage", "sdcard1") ?? OnStorage("mnt", "sdcard")
        : null;

    /// <summary>The absolute folder of these components, made if its parent exists; null unless it is writable.</summary>
    public static string? GetPersistentDataPath(params string[] components)
    {
        string path = Path.DirectorySeparatorChar + Path.Combine(components);
        if (!Directory.Exists(Path.GetDirectoryName(path)) || !Try(() => CreateFolder(path), error => Log.Info($"{error}")))
            return null;
        if (IsDirectoryWritable(path))
            return path;
        Log.Warning($"persistent data path not writable: {path}");
        return null;
    }

    public static bool IsDirectoryWritable(string path) => Directory.Exists(path)
        && Try(() => File.Create(Path.Combine(path, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose());

    public static bool FileExists(string path, string relativePath) => File.Exists(Path.Combine(path, relativePath));

    public static string? GetPersistentFile(string? relativePath) => string.IsNullOrEmpty(relativePath)
        ? null
        : persistentDataPaths.Select(folder => Path.Combine(folder, relativePath)).FirstOrDefault(File.Exists);

    /// <summary>Writes over the file where it is; failing that, into the first folder that takes it.</summary>
    public static bool SaveData(string relativePath, byte[] data) =>
        (GetPersistentFile(relativePath) is { } existing && TrySave(existing, data)) || SaveData(relativePath, data, 0);

    public static bool SaveData(string relativePath, byte[] data, int pathIndex)
    {
        if (persistentDataPaths.Skip(pathIndex).Any(folder => TrySave(Path.Combine(folder, relativePath), data)))
            return true;
        Log.Warning("couldn't save data to any persistent data path");
        return false;
    }

    static string? OnStorage(params string[] storage) =>
        GetPersistentDataPath([.. storage, "Android", "data", ApplicationId, "files"]);

    static bool TrySave(string path, byte[] data) => Try(
        () =>
        {
            CreateFolder(Path.GetDirectoryName(path));
            File.WriteAllBytes(path, data);
        },
        error =>
        {
            Log.Warning($"couldn't save data to: {path}\n{error}");
            Try(() => File.Delete(path));
        });

    static void CreateFolder(string? path)
    {
        if (path is null || Directory.Exists(path))
            return;
        Log.Info($"creating directory: {path}");
        Directory.CreateDirectory(path);
    }

    static bool Try(Action fileWork, Action<Exception>? failed = null)
    {
        try
        {
            fileWork();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failed?.Invoke(error);
            return false;
        }
    }
}
