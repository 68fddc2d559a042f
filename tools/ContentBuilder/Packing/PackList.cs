using System.Text.Json;
using System.Text.Json.Serialization;
using Zerith.Engine.Packs;

namespace Zerith.ContentBuilder.Packing;

/// <summary>
/// The information file, by which a client tells which packs it must fetch. A client only asks whether a version differs
/// from the one that it has, so versions are taken from the bytes: a count would start again in every fresh checkout, and
/// give other content a version that some data folder already knows.
/// </summary>
public sealed record PackList(
    [property: JsonPropertyName("Verion")] Version Version,
    [property: JsonPropertyName("AllAssetBundles")] PackList.Pack[] Packs)
{
    public const string FileName = "AssetBundleInfoFile.json";

    /// <summary>Keeps the version short enough to be shown.</summary>
    const uint Revisions = 1_000_000;

    public sealed record Pack(
        [property: JsonPropertyName("assetBundleName")] string Name,
        [property: JsonPropertyName("fileSize")] long Size,
        [property: JsonPropertyName("CRC")] uint Crc)
    {
        /// <summary>Never 0, which a client takes for an unknown pack.</summary>
        public uint Version => Math.Max(Crc, 1);
    }

    public static PackList Of(Pack[] packs, Version release)
    {
        uint revision = PackFormat.Crc(JsonSerializer.SerializeToUtf8Bytes(packs)) % Revisions;
        return new PackList(new Version(release.Major, release.Minor, release.Build, (int)revision), packs);
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this);
}
