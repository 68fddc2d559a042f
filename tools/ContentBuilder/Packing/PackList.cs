using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zerith.ContentBuilder.Packing;

/// <summary>The information file, by which a client tells which packs it must fetch.</summary>
public sealed record PackList(
    [property: JsonPropertyName("Verion")] Version Version,
    [property: JsonPropertyName("AllAssetBundles")] PackList.Pack[] Packs)
{
    public const string FileName = "AssetBundleInfoFile.json";

    public sealed record Pack(
        [property: JsonPropertyName("assetBundleName")] string Name,
        [property: JsonPropertyName("fileSize")] long Size,
        [property: JsonPropertyName("CRC")] uint Crc,
        uint Version = 1);

    /// <summary>The list of an earlier build; null when there is none that can be read.</summary>
    public static PackList? TryRead(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<PackList>(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Numbers freshly built packs: each that differs from the earlier build goes up by one, and then so does the list.</summary>
    public static PackList After(PackList? earlier, IEnumerable<Pack> built, Version version)
    {
        Pack[] packs = [.. built.Select(pack => earlier?.Packs.FirstOrDefault(old => old.Name == pack.Name) switch
        {
            null => pack,
            var old when (old.Crc, old.Size) == (pack.Crc, pack.Size) => old,
            var old => pack with { Version = old.Version + 1 },
        })];

        int revision = earlier is null ? 0 : earlier.Version.Revision + (packs.SequenceEqual(earlier.Packs) ? 0 : 1);
        return new PackList(new Version(version.Major, version.Minor, version.Build, revision), packs);
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this);
}
