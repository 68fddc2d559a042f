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
                Add(zip, AssetFolder + entry.Name, entry.Bytes, IsWorthCompressing(entry));
        }

        return bytes.ToArray();
    }

    // Sheets are compressed already, and samples hardly shrink; both load faster as they are.
    static bool IsWorthCompressing(PackEntry entry) => entry.Type is not ("PictureSheet" or "SoundClip");

    static void Add(ZipArchive zip, string name, byte[] bytes, bool compress = true)
    {
        var file = zip.CreateEntry(name, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        file.LastWriteTime = FileDate;
        using var stream = file.Open();
        stream.Write(bytes);
    }
}
