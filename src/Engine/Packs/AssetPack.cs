using System.Buffers;
using System.IO.Compression;
using SkiaSharp;

namespace Zerith.Engine.Packs;

/// <summary>
/// An open pack. Opening reads only the index; an asset is read when it is first asked for. The assets it refers to
/// are looked for in this pack, then in the other open ones, so a pack's dependencies must be open while it loads.
/// </summary>
public sealed partial class AssetPack : IDisposable
{
    static readonly List<AssetPack> OpenPacks = [];

    // Sheets outlive their pack in whatever shows them, so a reopened pack reuses them rather than decoding them again.
    static readonly Dictionary<SheetKey, WeakReference<Asset>> Sheets = [];

    /// <summary>
    /// Assets stored uncompressed and at least this large are read in place from the pack's mapped file, where it has
    /// one, rather than copied: sheets and figures keep their encoded pictures to decode again, and copies of every
    /// visited screen's would take tens of megabytes.
    /// </summary>
    const long LeastMapped = 64 << 10;

    /// <summary>The largest unpacked entry read through a pooled buffer.</summary>
    internal const int LargestPooled = 1 << 20;

    readonly Stream archive;
    readonly ZipArchive zip;
    readonly Dictionary<string, string> types = [];
    readonly Dictionary<string, Asset> loaded = [];

    /// <summary>
    /// The pack's file mapped into memory; null for a pack read from bytes, or where the file cannot be mapped.
    /// </summary>
    SKData? file;

    /// <summary>Opened for one reading on any thread; none of the open packs, and shares nothing with them.</summary>
    readonly bool isApart;

    /// <summary>
    /// Held while the pack's file is read (by a load or by a reading ahead on another thread), while its loaded assets
    /// change, and while it closes.
    /// </summary>
    readonly Lock fileReading = new();

    bool isClosed;

    /// <summary>Whether it is one of the open packs. A pack not yet joined may be closed on any thread.</summary>
    bool isJoined;

    AssetPack(string name, Stream stream, SKData? file = null, bool isApart = false)
    {
        Name = name;
        archive = stream;
        this.file = file;
        this.isApart = isApart;
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read);
            ReadIndex();
        }
        catch
        {
            stream.Dispose();
            file?.Dispose();
            throw;
        }
    }

    public string Name { get; }

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a pack.</exception>
    public static AssetPack FromFile(string path, string? name = null) => OfFile(path, name).Join();

    /// <summary>
    /// Opens a pack's file on another thread, since reading the index of a large pack can take a millisecond of a
    /// frame. The pack becomes one of the open packs only when <see cref="Join"/> is called on the game's thread; until
    /// then nothing may load from it.
    /// </summary>
    /// <returns>The opening, which fails with what <see cref="FromFile"/> throws.</returns>
    public static Task<AssetPack> FromFileAhead(string path, string? name = null) =>
        BackgroundWork.Track(Task.Run(() => OfFile(path, name)));

    /// <summary>Makes a pack opened on another thread (<see cref="FromFileAhead"/>) one of the open packs.</summary>
    public AssetPack Join()
    {
        if (!isApart && !isClosed && !isJoined)
        {
            OpenPacks.Add(this);
            isJoined = true;
        }
        return this;
    }

    static AssetPack OfFile(string path, string? name)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        // The mapping outlives the pack in the assets read from it, which is safe because a pack is replaced by a new
        // file, never written in place. Mapped only where its pages can be dropped and a mapped file can still be
        // replaced and deleted.
        return new(name ?? Path.GetFileName(path), stream, ResidentPages.CanDrop ? SKData.Create(path) : null);
    }

    /// <exception cref="InvalidDataException">The bytes are not a pack.</exception>
    public static AssetPack FromBytes(byte[] bytes, string name = "") =>
        new AssetPack(name, new MemoryStream(bytes, writable: false)).Join();

    /// <summary>
    /// Reads these assets of a pack's file on the calling thread, which may be any, and closes it. The pack does not
    /// join the open packs, so its assets may refer only to each other.
    /// </summary>
    /// <returns>The assets read, by name, without those that the pack lacks or that are damaged (and logged).</returns>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a pack.</exception>
    public static Dictionary<string, Asset> ReadApart(string path, IEnumerable<string> names)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        var pack = new AssetPack(Path.GetFileName(path), stream, isApart: true);
        try
        {
            var read = new Dictionary<string, Asset>();
            foreach (string name in names)
            {
                if (pack.Load(name) is { } asset)
                    read[name] = asset;
            }
            return read;
        }
        finally
        {
            pack.Unload();
        }
    }

    public bool Contains(string name) => types.ContainsKey(name);

    public T? Load<T>(string name) where T : Asset => Load(name) as T;

    /// <summary>
    /// The asset of that name; null when there is none, it is not of <paramref name="type"/>, or it is damaged.
    /// </summary>
    public Asset? Load(string name, Type? type = null)
    {
        if (!loaded.TryGetValue(name, out var asset) || asset.IsDestroyed)
        {
            asset = TakeReadAhead(name)
                ?? (types.TryGetValue(name, out var typeName) ? TryRead(name, typeName) : null);
        }
        return type is null || type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>Closes the pack. The assets already loaded from it stay usable.</summary>
    public void Unload()
    {
        if (isJoined)
            OpenPacks.Remove(this);
        readingAhead.Clear();
        lock (fileReading)
        {
            isClosed = true;
            loaded.Clear();
            types.Clear();
            zip.Dispose();
            file?.Dispose();
            file = null;
        }
    }

    void IDisposable.Dispose() => Unload();

    /// <summary>The open pack that has an asset of that name.</summary>
    internal static AssetPack? Holding(string name) => OpenPacks.FindLast(open => open.Contains(name));

    internal static void UnloadAll()
    {
        while (OpenPacks is [.., var last])
            last.Unload();
    }

    void ReadIndex()
    {
        var index = zip.GetEntry(PackFormat.IndexFile) ?? throw new InvalidDataException($"Pack \"{Name}\" has no index.");
        using var reader = new StreamReader(index.Open());
        while (reader.ReadLine()?.Split('\t') is [var name, var type])
            types[name] = type;
    }

    Asset? TryRead(string name, string typeName)
    {
        try
        {
            return Read(name, typeName, loaded, FindReferenced);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException)
        {
            lock (fileReading)
                loaded.Remove(name);
            Log.Error($"Cannot load \"{name}\" from pack \"{Name}\": {error.Message}");
            return null;
        }
    }

    /// <param name="into">The pack's loaded assets, or a reading ahead's own, kept apart from the pack's.</param>
    /// <param name="find">Finds an asset that one read refers to.</param>
    Asset Read(string name, string typeName, Dictionary<string, Asset> into, Func<string, Asset?> find)
    {
        bool isOwn = into == loaded && !isApart;
        var type = StoredTypes.Find<Asset>(typeName) ?? throw new InvalidDataException($"There is no asset class {typeName}.");
        ZipArchiveEntry file;
        lock (fileReading)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            file = zip.GetEntry(PackFormat.AssetFolder + name) ?? throw new InvalidDataException("Its file is missing.");
            if (isOwn && KeptSheet(name) is { } sheet)
                return into[name] = sheet;
        }
        var opened = Open(file, find);

        var asset = (Asset)StoredTypes.Create(type);
        asset.Name = name;

        // Known before it is read, so that assets may refer to each other.
        lock (fileReading)
            into[name] = asset;
        using (var reader = opened)
        {
            if (asset is IPackedAsset packed)
                packed.Read(reader);
            else
                StoredRecord.ReadMembers(reader).ApplyTo(asset, []);
            // Checking and reading touched every page; what the asset keeps is read again from the file when decoded.
            reader.DropPages();
        }

        if (asset is PictureSheet && isOwn)
            Sheets[new(name, file.Crc32)] = new WeakReference<Asset>(asset);
        return asset;
    }

    /// <summary>
    /// Opens the entry under the lock. A large entry read in place from the mapped file is checked outside the lock,
    /// since checking touches every page and may wait for the disk; it is used only if its bytes are whole.
    /// </summary>
    AssetReader Open(ZipArchiveEntry entry, Func<string, Asset?> find)
    {
        SKData? mapped;
        lock (fileReading)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            if ((mapped = Mapped(entry)) is null)
                return Unzipped(entry, find);
        }
        if (IsWhole(mapped, entry))
            return new AssetReader(mapped, find);
        // Damaged, or not where it was looked for: the ordinary reading tells which.
        mapped.Dispose();
        lock (fileReading)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            return Unzipped(entry, find);
        }
    }

    /// <summary>
    /// The bytes of a large, uncompressed entry in the mapped file; null for any other. Its offset is found by reading
    /// its first byte: the pack's file then stands one past it.
    /// </summary>
    SKData? Mapped(ZipArchiveEntry entry)
    {
        if (file is null || entry.Length < LeastMapped || entry.CompressedLength != entry.Length)
            return null;
        using (var bytes = entry.Open())
            bytes.ReadByte();
        long start = archive.Position - 1;
        return start < 0 || start > file.Size - entry.Length ? null : file.Subset((ulong)start, (ulong)entry.Length);
    }

    static unsafe bool IsWhole(SKData mapped, ZipArchiveEntry entry) =>
        PackFormat.Crc(new ReadOnlySpan<byte>((void*)mapped.Data, (int)mapped.Size)) == entry.Crc32;

    /// <summary>
    /// A reader of the entry's unpacked bytes, in a pooled buffer that the reader gives back. A large entry gets a
    /// buffer of its own: those are few, and the asset read may keep it.
    /// </summary>
    AssetReader Unzipped(ZipArchiveEntry file, Func<string, Asset?> find)
    {
        int length = checked((int)file.Length);
        bool isPooled = length <= LargestPooled;
        var buffer = isPooled ? AssetReader.Unpacked.Rent(length) : new byte[length];
        try
        {
            var bytes = buffer.AsSpan(0, length);
            using (var stream = file.Open())
                stream.ReadExactly(bytes);
            if (PackFormat.Crc(bytes) != file.Crc32)
                throw new InvalidDataException("It is damaged.");
        }
        catch when (isPooled)
        {
            AssetReader.Unpacked.Return(buffer);
            throw;
        }
        return new AssetReader(buffer, length, isPooled, find);
    }

    Asset? FindReferenced(string name)
    {
        var pack = Contains(name) ? this : isApart ? null : Holding(name);
        if (pack is null)
            Log.Warning($"Pack \"{Name}\" refers to \"{name}\", which is in no open pack.");
        return pack?.Load(name);
    }

    /// <summary>
    /// A sheet as its pack's file holds it, so that a reopened pack finds the one of the same name and CRC.
    /// </summary>
    internal readonly record struct SheetKey(string Name, uint Crc);
}
