using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;

namespace Zerith.Engine.Packs;

/// <summary>Keeps downloaded packs on disk, one version of each. Only whole, checked packs ever get in.</summary>
public sealed class PackCache(string folder)
{
    /// <summary>How much of a pack its check reads at a time.</summary>
    const int PieceBytes = 1 << 16;

    /// <summary>The cache in the player's data folder.</summary>
    public static PackCache Default => new(Path.Combine(Platform.DataFolder, "PackCache"));

    /// <summary>False for a name that could lead outside the folder that it is appended to.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name)
        && !name.Any(letter => letter is '\\' or ':' || char.IsControl(letter))
        && !name.Split('/').Any(segment => segment is "" or "." or "..");

    public bool Contains(string name, uint version) => IsSafeName(name) && File.Exists(PathOf(name, version));

    /// <summary>Opens a cached pack; null when it is not there. One that has been damaged on disk is dropped.</summary>
    /// <param name="crc">The CRC that the pack must have, when it is known.</param>
    public AssetPack? Open(string name, uint version, uint? crc = null)
    {
        if (!Contains(name, version))
            return null;

        var path = PathOf(name, version);
        try
        {
            if (crc is null || CrcOf(path) == crc)
                return AssetPack.FromFile(path, name);
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"Cached pack \"{name}\" is damaged: {error.Message}");
        }

        File.Delete(path);
        return null;
    }

    /// <summary>Puts a pack in place of its other versions. May be called on any thread.</summary>
    /// <param name="crc">The CRC that the pack must have, when it is known.</param>
    /// <exception cref="InvalidDataException">The name is unsafe, the CRC differs or the bytes are no pack.</exception>
    public void Store(string name, uint version, byte[] bytes, uint? crc = null)
    {
        if (!IsSafeName(name))
            throw new InvalidDataException($"\"{name}\" cannot be the name of a pack.");
        if (crc is not null && PackFormat.Crc(bytes) != crc)
            throw new InvalidDataException($"Pack \"{name}\" does not have the listed CRC.");
        using (var zip = new ZipArchive(new MemoryStream(bytes)))
            _ = zip.GetEntry(PackFormat.IndexFile) ?? throw new InvalidDataException($"Pack \"{name}\" has no index.");

        var path = PathOf(name, version);
        var versions = Directory.CreateDirectory(FolderOf(name));
        File.WriteAllBytes(path + ".tmp", bytes);
        File.Move(path + ".tmp", path, overwrite: true);
        foreach (var other in versions.GetFiles().Where(file => file.Name != Path.GetFileName(path)))
            other.Delete();
    }

    /// <summary>Empties the cache; false when something could not be deleted.</summary>
    public bool Clear()
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Read a piece at a time: a whole pack read at once would be megabytes left to the collector.</summary>
    static uint CrcOf(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, PieceBytes);
        var crc = new Crc32();
        crc.Append(file);
        return crc.GetCurrentHashAsUInt32();
    }

    string FolderOf(string name) => Path.Combine(folder, Uri.EscapeDataString(name));

    string PathOf(string name, uint version) =>
        Path.Combine(FolderOf(name), version.ToString(CultureInfo.InvariantCulture) + ".pack");
}
