namespace Zerith.Client.Assets;

/// <summary>
/// Assets of one pack's file, read on another thread while the update screen asks the servers what is new. Where the
/// update leaves the pack as it was, they are taken from here rather than read again on the main thread, which costs a
/// few milliseconds a step.
/// </summary>
public sealed class PackReadAhead
{
    readonly string[] names;
    readonly PackFile read;
    readonly Task<Dictionary<string, Asset>> reading;

    PackReadAhead(string[] names, PackFile read)
    {
        (this.names, this.read) = (names, read);
        reading = Task.Run(() => AssetPack.ReadApart(read.Path, names));
    }

    /// <param name="packFileOf">The pack's file that an asset would be read from now, if one on this computer.</param>
    /// <returns>Null where the assets are not all in one pack's file on this computer.</returns>
    public static PackReadAhead? Begin(string[] names, Func<string, string?> packFileOf) =>
        PackFile.Holding(names, packFileOf) is { } read ? new(names, read) : null;

    /// <summary>
    /// An asset as read, whether or not the update goes on to change it; waits for the reading if it has not ended.
    /// </summary>
    /// <returns>Null where it could not be read.</returns>
    public Asset? Peek(string name)
    {
        try
        {
            return reading.GetAwaiter().GetResult().GetValueOrDefault(name);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return null;
        }
    }

    /// <summary>Waits for the reading if it has not ended.</summary>
    /// <returns>
    /// The assets in the order of their names; null where they would now be read from another file, or from this one
    /// changed since, or where one of them could not be read as a <typeparamref name="T"/>.
    /// </returns>
    public T[]? Take<T>(Func<string, string?> packFileOf) where T : Asset
    {
        if (PackFile.Holding(names, packFileOf) != read)
            return null;
        try
        {
            var assets = reading.GetAwaiter().GetResult();
            return Array.TrueForAll(names, name => assets.GetValueOrDefault(name) is T)
                ? Array.ConvertAll(names, name => (T)assets[name])
                : null;
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return null;
        }
    }

    static bool IsUnreadable(Exception error) => error is IOException or InvalidDataException or UnauthorizedAccessException;

    /// <summary>A pack's file as it stood: a pack is replaced by another file, never written in place.</summary>
    readonly record struct PackFile(string Path, long Length, DateTime WrittenUtc)
    {
        public static PackFile? Holding(string[] names, Func<string, string?> packFileOf)
        {
            string? path = packFileOf(names[0]);
            if (path is null || !Array.TrueForAll(names, name => packFileOf(name) == path))
                return null;
            var file = new FileInfo(path);
            return file.Exists ? new PackFile(path, file.Length, file.LastWriteTimeUtc) : null;
        }
    }
}
