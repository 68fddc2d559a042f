using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Zerith.Engine.Packs;

/// <summary>One asset as it lies in a pack. <paramref name="Type"/> is the plain name of its class.</summary>
public sealed record PackEntry(string Name, string Type, byte[] Bytes);

/// <summary>A pack is a zip: one file for each asset, and an index whose lines hold a name, a tab and a type.</summary>
public static class PackFormat
{
    internal const string IndexFile = "index.txt";
    internal const string AssetFolder = "assets/";

    // What is larger is pixels or samples, which hardly shrink and are built and loaded faster as they are.
    const int LargestCompressed = 64 << 10;

    // Fixed, so that the same assets always give the same bytes.
    static readonly DateTimeOffset FileDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static uint Crc(ReadOnlySpan<byte> pack) => Crc32.HashToUInt32(pack);

    public static byte[] Write(IEnumerable<PackEntry> entries)
    {
        var sorted = entries.OrderBy(entry => entry.Name, StringComparer.Ordinal).ToList();
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add(zip, IndexFile, Encoding.UTF8.GetBytes(string.Concat(sorted.Select(entry => $"{entry.Name}\t{entry.Type}\n"))));
            foreach (var entry in sorted)
                Add(zip, AssetFolder + entry.Name, entry.Bytes);
        }

        return bytes.ToArray();
    }

    static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var level = bytes.Length <= LargestCompressed ? CompressionLevel.Optimal : CompressionLevel.NoCompression;
        var file = zip.CreateEntry(name, level);
        file.LastWriteTime = FileDate;
        using var stream = file.Open();
        stream.Write(bytes);
    }
}
