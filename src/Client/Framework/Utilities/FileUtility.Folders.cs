namespace Zerith.Client.Framework;

public static partial class FileUtility
{
    public static bool IsFolderExists(string folderPath) => folderPath.Length > 0 && Directory.Exists(GetFullPath(folderPath));

    public static bool PathIsDirectory(string absolutePath) => File.GetAttributes(absolutePath).HasFlag(FileAttributes.Directory);

    public static bool CreateDirectory(string path) => path.Length > 0 && Directory.CreateDirectory(path).Exists;

    public static void CreateFolder(string folderPath) => Directory.CreateDirectory(GetFullPath(folderPath));

    public static string[] GetFoldersAt(string folderPath) => Directory.GetDirectories(GetFullPath(folderPath));

    public static void CopyFolder(string srcFolderPath, string destFolderPath)
    {
        if (!IsFolderExists(srcFolderPath))
            return;
        string source = GetFullPath(srcFolderPath);
        string[] entries = Directory.GetFileSystemEntries(source, "*", SearchOption.AllDirectories);
        CreateFolder(destFolderPath);
        foreach (string entry in entries)
        {
            string target = $"{destFolderPath}/{CleanPathSeparators(Path.GetRelativePath(source, entry))}";
            if (PathIsDirectory(entry))
                CreateFolder(target);
            else
                File.Copy(entry, WithFolder(target), overwrite: true);
        }
    }

    public static void DeleteFolder(string folderPath, bool refresh = false)
    {
        if (IsFolderExists(folderPath))
            Directory.Delete(GetFullPath(folderPath), recursive: true);
    }

    /// <summary>Empties a folder, sparing the entries that have any of the attributes in <paramref name="filter"/>.</summary>
    public static void DeleteAllChild(string path, FileAttributes filter = 0)
    {
        if (new DirectoryInfo(path) is not { Exists: true } folder)
            return;
        foreach (var file in folder.GetFiles().Where(entry => (entry.Attributes & filter) == 0))
            file.Delete();
        foreach (var child in folder.GetDirectories().Where(entry => (entry.Attributes & filter) == 0))
            child.Delete(recursive: true);
    }

    public static List<string> GetResourcesDirectories()
    {
        List<string> found = [];
        Stack<string> pending = new([DataFolder]);
        while (pending.TryPop(out string? folder))
        {
            try
            {
                foreach (string child in Directory.GetDirectories(folder).Select(CleanPathSeparators))
                {
                    if (Path.GetFileName(child) == "Resources")
                        found.Add(child);
                    pending.Push(child);
                }
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                Log.Error($"Directory {folder} couldn't be read from.");
            }
        }

        return found;
    }

    /// <summary>A folder that fails is logged and abandoned; the others are still copied, and the result is false.</summary>
    public static bool CopyDirectoryAllChildren(string scr_folder, string dest_folder, string[]? ignore_extensions = null,
        string[]? ignore_folders = null, bool is_cover = false, Action<string>? notify_callback = null)
    {
        if (IsIgnoreFolder(scr_folder, ignore_folders))
            return true;
        try
        {
            foreach (string file in Directory.GetFiles(scr_folder).Where(file => !IsIgnoreFile(file, ignore_extensions)))
            {
                string target = Path.Combine(dest_folder, Path.GetFileName(file));
                if (File.Exists(target) && !is_cover)
                    continue;
                if (!Directory.Exists(dest_folder))
                    Directory.CreateDirectory(dest_folder).Attributes = File.GetAttributes(scr_folder);
                File.Copy(file, target, overwrite: true);
                notify_callback?.Invoke(target);
            }

            bool copiedAll = true;
            foreach (string child in Directory.GetDirectories(scr_folder))
            {
                copiedAll &= CopyDirectoryAllChildren(child, Path.Combine(dest_folder, Path.GetFileName(child)),
                    ignore_extensions, ignore_folders, is_cover, notify_callback);
            }

            return copiedAll;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    public static bool IsIgnoreFolder(string full_name, IEnumerable<string>? ignore_folders) =>
        ignore_folders?.Contains(Path.GetFileName(Path.TrimEndingDirectorySeparator(full_name))) ?? false;
}
