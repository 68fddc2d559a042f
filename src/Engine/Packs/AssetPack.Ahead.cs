namespace Zerith.Engine.Packs;

/// <summary>Assets read ahead on another thread, for the loads that come for them later.</summary>
public sealed partial class AssetPack
{
    /// <summary>
    /// The readings ahead (<see cref="ReadAhead(IReadOnlyCollection{string})"/>) that no load has taken yet, ended or
    /// not, by name.
    /// </summary>
    readonly Dictionary<string, Task<ReadingAhead?>> readingAhead = [];

    /// <summary>
    /// Begins reading an asset on another thread, with the assets it refers to that are not loaded yet, here or in the
    /// other open packs, so that its next <see cref="Load"/> takes what was read: reading a layout, a skeleton or a
    /// piece of music can cost a frame a millisecond or more. The load reads the asset itself if the reading has not
    /// ended, could not read it all (a missing reference, or damage), or read something that was loaded meanwhile,
    /// since the loaded one is what its users share. What a load gives is the same either way.
    /// </summary>
    /// <returns>The reading; one that has ended where there is nothing to read.</returns>
    public Task ReadAhead(string name) => ReadAhead([name]);

    /// <summary>
    /// Begins reading these assets in one reading on another thread, as <see cref="ReadAhead(string)"/> does for one,
    /// so that what they share, such as a sheet of many pictures, is read once; separate readings would each read it,
    /// and the loads of all but the first taken would read it again. The first load of any of them takes them all;
    /// one already being read is left to its own reading.
    /// </summary>
    /// <returns>The readings of them all; ended where there is nothing to read.</returns>
    public Task ReadAhead(IReadOnlyCollection<string> names)
    {
        List<string> unread = [];
        List<Task> readings = [];
        foreach (string name in names)
        {
            if (IsLoaded(name) || !Contains(name) || unread.Contains(name))
                continue;
            if (readingAhead.TryGetValue(name, out var earlier))
                readings.Add(earlier);
            else
                unread.Add(name);
        }
        if (unread.Count > 0)
        {
            AssetPack[] open = [.. OpenPacks];
            var reading = Task.Run(() => ReadingAhead.Of(this, unread, open));
            foreach (string name in unread)
                readingAhead[name] = reading;
            readings.Add(reading);
        }
        return readings switch
        {
            [] => Task.CompletedTask,
            [var one] => one,
            _ => Task.WhenAll(readings),
        };
    }

    /// <summary>
    /// The asset's reading ahead while it runs, which a load that can wait may wait for rather than read the asset
    /// again; null if there is none.
    /// </summary>
    public Task? ReadingAheadOf(string name) =>
        readingAhead.TryGetValue(name, out var reading) && !reading.IsCompleted ? reading : null;

    /// <summary>Holds up readings of the pack's file on other threads, as a slow disk would, until disposed.</summary>
    internal Lock.Scope HoldReadingsUp() => fileReading.EnterScope();

    bool IsLoaded(string name) => loaded.TryGetValue(name, out var asset) && !asset.IsDestroyed;

    /// <summary>What a reading ahead read of the asset, where it has ended and can be taken whole.</summary>
    Asset? TakeReadAhead(string name)
    {
        if (!readingAhead.Remove(name, out var reading) || !reading.IsCompletedSuccessfully || reading.Result is not { } read
            || read.AssetOf(this, name) is not { } asset || !read.CanBeTaken())
            return null;
        read.Take();
        // The others read with it are loaded now.
        foreach (string other in read.Names)
        {
            if (readingAhead.GetValueOrDefault(other) == reading)
                readingAhead.Remove(other);
        }
        return asset;
    }

    /// <summary>The sheet of that name that a pack of this file read before, where it is still in use.</summary>
    Asset? KeptSheet(string name) =>
        zip.GetEntry(PackFormat.AssetFolder + name) is { } file && Sheets.TryGetValue(new(name, file.Crc32), out var weak)
            && weak.TryGetTarget(out var sheet) && !sheet.IsDestroyed
            ? sheet
            : null;

    /// <summary>The class of an asset of this pack, and the asset if loaded, for a reading on another thread.</summary>
    (string? Type, Asset? Loaded) Look(string name)
    {
        lock (fileReading)
        {
            if (isClosed || !types.TryGetValue(name, out string? type))
                return (null, null);
            return (type, loaded.TryGetValue(name, out var asset) && !asset.IsDestroyed ? asset : null);
        }
    }

    /// <summary>Adds what a reading ahead read of this pack to what it has loaded.</summary>
    void Adopt(Dictionary<string, Asset> read)
    {
        lock (fileReading)
        {
            foreach (var (name, asset) in read)
                loaded[name] = asset;
        }
        foreach (var (name, asset) in read)
        {
            if (asset is PictureSheet && zip.GetEntry(PackFormat.AssetFolder + name) is { } file)
                Sheets[new(name, file.Crc32)] = new WeakReference<Asset>(asset);
        }
    }

    /// <summary>
    /// Assets read on another thread, with those they refer to that were not loaded, each pack's into a dictionary of
    /// its own, apart from what the packs have loaded, which only the game's thread changes.
    /// </summary>
    sealed class ReadingAhead
    {
        readonly Dictionary<AssetPack, Dictionary<string, Asset>> read = [];

        /// <summary>What it refers to that was loaded already, and must still be as it is taken.</summary>
        readonly List<Asset> shared = [];

        readonly AssetPack[] open;
        bool isWhole = true;

        ReadingAhead(AssetPack[] open, IReadOnlyList<string> names) => (this.open, Names) = (open, names);

        /// <summary>The assets of the pack that it was begun for.</summary>
        public IReadOnlyList<string> Names { get; }

        /// <param name="names">Assets of <paramref name="pack"/>.</param>
        /// <param name="open">The packs open as the reading began, in the order of their opening.</param>
        /// <returns>
        /// Null where one of them refers to an asset that none of them holds, or cannot be read. Logs nothing: the load
        /// that would take it reads it again, and logs that.
        /// </returns>
        public static ReadingAhead? Of(AssetPack pack, IReadOnlyList<string> names, AssetPack[] open)
        {
            var reading = new ReadingAhead(open, names);
            try
            {
                foreach (string name in names)
                {
                    if (reading.Find(pack, name) is null)
                        return null;
                }
                return reading.isWhole ? reading : null;
            }
            catch (Exception)
            {
                // Whatever failed here fails the load's own reading too, which reports it as it would have.
                return null;
            }
        }

        public Asset? AssetOf(AssetPack pack, string name) =>
            read.TryGetValue(pack, out var own) ? own.GetValueOrDefault(name) : null;

        /// <summary>Whether nothing that it read has been loaded since, and nothing that it shares has gone.</summary>
        public bool CanBeTaken()
        {
            foreach (var (pack, assets) in read)
            {
                if (pack.isClosed)
                    return false;
                foreach (var (name, asset) in assets)
                {
                    if (pack.IsLoaded(name) || asset is PictureSheet && pack.KeptSheet(name) is not null)
                        return false;
                }
            }
            return shared.TrueForAll(static asset => !asset.IsDestroyed);
        }

        public void Take()
        {
            foreach (var (pack, assets) in read)
                pack.Adopt(assets);
        }

        /// <summary>
        /// Finds what an asset refers to as a load does: in the referring asset's pack, else in the last open one that
        /// holds it.
        /// </summary>
        Asset? Find(AssetPack referrer, string name)
        {
            var (holder, (type, loaded)) = (referrer, referrer.Look(name));
            for (int index = open.Length - 1; type is null && index >= 0; index--)
                (holder, (type, loaded)) = (open[index], open[index].Look(name));
            if (type is null)
            {
                isWhole = false;
                return null;
            }
            if (loaded is not null)
            {
                shared.Add(loaded);
                return loaded;
            }
            if (!read.TryGetValue(holder, out var into))
                read[holder] = into = [];
            return into.TryGetValue(name, out var asset) ? asset : holder.Read(name, type, into, next => Find(holder, next));
        }
    }
}
