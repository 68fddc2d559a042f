namespace Zerith.Client.Framework;

/// <summary>Paths and files. A name is relative to the installed content's folder; a path is used as it stands.</summary>
public static partial class FileUtility
{
    static string DataFolder => CleanPathSeparators(Platform.ContentFolder).TrimEnd('/');

    public static string CleanPathSeparators(string s) => s.Replace('\\', '/');

    public static string? GetRelativeAssetPathFromFullPath(string fullPath)
    {
        fullPath = CleanPathSeparators(fullPath);
        if (fullPath.Contains(DataFolder))
            return fullPath.Replace(DataFolder, "Assets");
        Log.Warning($"Path does not point to a location within Assets: {fullPath}");
        return null;
    }

    /// <summary>What follows the last "Resources" folder, without its extension.</summary>
    public static string? GetRelativeResourcesPath(string FullPath)
    {
        if (FullPath.Split("/Resources/", StringSplitOptions.RemoveEmptyEntries) is not [_, .., var last])
            return null;
        return last.LastIndexOf('.') is >= 0 and var dot ? last[..dot] : last;
    }

    public static string AbsoluteToRelativePath(string root_path, string absolute_path)
    {
        string path = CleanPathSeparators(absolute_path);
        int root = path.LastIndexOf(root_path, StringComparison.Ordinal);
        return root < 0 ? path : path[(root + root_path.Length)..].StripPrefix("/");
    }

    public static string GetFullPath(string srcName) =>
        srcName.Length == 0 ? DataFolder : $"{DataFolder}/{srcName.StripPrefix("/")}";

    public static bool IsFileExists(string fileName) => fileName.Length > 0 && File.Exists(GetFullPath(fileName));

    public static void CreateFile(string fileName)
    {
        if (!IsFileExists(fileName))
            Write(fileName, "");
    }

    public static void Write(string fileName, string contents) => File.WriteAllText(WithFolder(fileName), contents);

    public static string Read(string fileName) => IsFileExists(fileName) ? File.ReadAllText(GetFullPath(fileName)) : "";

    public static bool CopyFile(string srcFileName, string destFileName, bool overwrite = true)
    {
        if (!IsFileExists(srcFileName) || srcFileName == destFileName)
            return false;
        File.Copy(GetFullPath(srcFileName), WithFolder(destFileName), overwrite);
        return true;
    }

    public static void DeleteFile(string fileName, bool refresh = false)
    {
        if (IsFileExists(fileName))
            File.Delete(GetFullPath(fileName));
    }

    public static void DeleteFile(string path, string name) => File.Delete(path + name);

    public static bool DeleteFiles(string path, string filesName)
    {
        string file = $"{path}/{filesName}";
        try
        {
            if (!File.Exists(file))
                return false;
            File.Delete(file);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return false;
        }
    }

    public static bool IsIgnoreFile(string file_name, IEnumerable<string>? ignore_extensions) =>
        ignore_extensions?.Contains(Path.GetExtension(file_name)) ?? false;

    static string WithFolder(string fileName)
    {
        CreateFolder(fileName[..Math.Max(0, fileName.LastIndexOf('/'))]);
        return GetFullPath(fileName);
    }

    static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
