using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zerith.Client.Assets;

public sealed class AssetBundleInfo
{
    public string assetBundleName { get; set; } = "";
    public long fileSize { get; set; }
    public uint CRC { get; set; }

    /// <summary>Rises by one whenever the pack's bytes change.</summary>
    public uint Version { get; set; }
}

/// <summary>The information file: every pack of one version of the content.</summary>
public sealed partial class AssetBundleInfoList
{
    public string Verion { get; set; } = AssetVersionManager.NoVersion;
    public List<AssetBundleInfo> AllAssetBundles { get; set; } = [];

    [JsonIgnore]
    public Dictionary<string, AssetBundleInfo> AssetNameDic { get; } = [];

    /// <summary>Reads and indexes a list.</summary>
    /// <exception cref="InvalidDataException">
    /// It is no list, or names a pack twice or in a way that could leave its folder.
    /// </exception>
    public static AssetBundleInfoList Parse(string json)
    {
        try
        {
            var list = JsonSerializer.Deserialize(json, ListJson.Default.AssetBundleInfoList)
                ?? throw new JsonException("It is null.");
            list.AllAssetBundles.ForEach(pack => AssetBundleManager.RequireSafeName(pack?.assetBundleName));
            list.RefreshIndexs();
            return list;
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            throw new InvalidDataException($"The list of packs cannot be read: {error.Message}", error);
        }
    }

    /// <exception cref="ArgumentException">Two packs have the same name.</exception>
    public void RefreshIndexs()
    {
        AssetNameDic.Clear();
        AllAssetBundles.ForEach(pack => AssetNameDic.Add(pack.assetBundleName, pack));
    }

    public bool TryGetByAssetBundleName(string name, [NotNullWhen(true)] out AssetBundleInfo? info) =>
        AssetNameDic.TryGetValue(name, out info);

    public Dictionary<string, uint> GetAssetBundleCRC() =>
        AllAssetBundles.ToDictionary(pack => pack.assetBundleName, pack => pack.CRC);

    public Dictionary<string, uint> GetAssetBundleVersion() =>
        AllAssetBundles.ToDictionary(pack => pack.assetBundleName, pack => pack.Version);

    /// <summary>Merges a freshly built pack; false when it is unchanged.</summary>
    public bool TouchNew(AssetBundleInfo info)
    {
        if (AllAssetBundles.Find(pack => pack.assetBundleName == info.assetBundleName) is { } old)
        {
            if ((old.CRC, old.fileSize) == (info.CRC, info.fileSize))
                return false;
            info.Version = old.Version + 1;
            AllAssetBundles.Remove(old);
            Log.Info($"Changed assetbundle : {info.assetBundleName} new version {info.Version}");
        }
        else
        {
            Log.Info($"New assetbundle : {info.assetBundleName} , version {info.Version}");
        }
        AllAssetBundles.Add(AssetNameDic[info.assetBundleName] = info);
        return true;
    }

    [JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
    [JsonSerializable(typeof(AssetBundleInfoList))]
    sealed partial class ListJson : JsonSerializerContext;
}
