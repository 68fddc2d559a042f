/*
 * Writes a pack file and returns its name, size and checksum, skipping the work when a cache
 * record still fits. The record holds two lines: the state of contents and file, and the checksum.
 */
using System.Globalization;
using System.Text;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Packs;

namespace Zerith.ContentBuilder.Packing;

/// <summary>Writes one pack, unless the cache remembers that the file there was made of the same assets.</summary>
static class PackFile
{
    public static PackList.Pack Write(string path, IReadOnlyList<PackEntry> entries, string? cacheFolder)
    {
        var file = new FileInfo(path);
        var record = cacheFolder is null ? null : Path.Combine(cacheFolder, Hashing.Of([file.FullName]) + ".pack");
        // The fingerprint of the Packs code is included, so a change to that code also makes the
        // packs be written anew.
        var contents = Hashing.Of(entries.Select(entry => $"{entry.Name} {entry.Type} {Hashing.Of(entry.Bytes)}")
            .Append(CodeFingerprint.OfFolders(["Packs"])));
        // The existence test must come first, because State reads the file's length, which fails
        // for a missing file.
        if (file.Exists && File.Exists(record) && File.ReadAllLines(record) is [var state, var known] && state == State())
            return new PackList.Pack(file.Name, file.Length, uint.Parse(known, CultureInfo.InvariantCulture));

        var bytes = PackFormat.Write(entries);
        uint crc = PackFormat.Crc(bytes);
        OutputFile.Write(path, bytes);
        // FileInfo remembers the old length and time; without this, the state recorded below would
        // not match on the next run.
        file.Refresh();
        if (record is not null)
            OutputFile.Write(record, Encoding.UTF8.GetBytes($"{State()}\n{crc}"));
        return new PackList.Pack(file.Name, bytes.Length, crc);

        string State() => $"{contents} {file.Length} {file.LastWriteTimeUtc.Ticks}";
    }
}
