/*
 * Writes packs to the host's content folder and puts others on a fake network, then starts the
 * asset manager on them for the tests that derive from this class. Build makes the files of both
 * sides from pairs of asset and pack, so the two differ only by what the pair for "d" adds. A test
 * calls Refresh to load what the content server tells, and TextOf to load an asset and read its
 * text.
 */
using System.Text;
using System.Text.Json;

namespace Zerith.Client.Tests.Assets;

/// <summary>
/// An installation of three packs, of which "second" needs "first", and a content server with one more, "extra".
/// </summary>
public abstract class PackTest : OnlineTest
{
    protected const string Folder = "/AssetBundles/Windows/";
    protected const string CataloguePack = "assetfileinfolistscriptableobject";

    /// <summary>
    /// An asset's content is its own name, so TextOf("a") gives "a" when the right entry was
    /// loaded.
    /// </summary>
    static readonly (string Asset, string Pack)[] Installed = [("a", "first"), ("b", "first"), ("c", "second")];

    protected PackTest()
    {
        Directory.CreateDirectory(Host.ContentFolder + Folder);
        foreach (var (name, bytes) in Build(Installed))
            File.WriteAllBytes(Host.ContentFolder + Folder + name, bytes);
        File.WriteAllBytes(Path.Combine(Host.ContentFolder, BuiltIn.FileName), PackFormat.Write([Catalogue(Installed)]));
        foreach (var (name, bytes) in Build([.. Installed, ("d", "extra")]))
            Network.Answers[Folder + name] = bytes;

        Assets.InitializeResources();
        Await(Assets.InitAssetBundle(error => Assert.Fail(error.Message)));
        // Set only once the installed content is ready; an error in that step fails the test at
        // once.
        AssetVersionManager.Instance.AssetHostDomain = FakeNetwork.Origin;
        AssetVersionManager.Instance.LatestVersion = new Version(1, 0, 0, 1);
    }

    protected static AssetInfoManager Assets => AssetInfoManager.Instance;

    protected static byte[] Manifest(params IEnumerable<string> packs)
    {
        var manifest = new PackManifest(
            packs.Select(pack => new PackManifest.Entry(pack, "", pack == "second" ? ["first"] : [])));
        return PackFormat.Write([Entry(PackManifest.AssetName, nameof(PackManifest), manifest.Write)]);
    }

    /// <summary>Answers the failures that were reported.</summary>
    protected List<Exception> Refresh()
    {
        List<Exception> failures = [];
        Await(Assets.LoadAssetHostInfo(failures.Add));
        return failures;
    }

    protected string? TextOf(string asset)
    {
        string? text = null;
        // The text stays null if the callback brings something other than a TextAsset.
        var load = Assets.LoadOneAsset(asset, holder => text = (holder.asset as TextAsset)?.Text);
        Await(() => load.isDone);
        return text;
    }

    static Dictionary<string, byte[]> Build((string Asset, string Pack)[] assets)
    {
        var files = assets.GroupBy(entry => entry.Pack).ToDictionary(pack => pack.Key,
            pack => PackFormat.Write(
                pack.Select(entry => new PackEntry(entry.Asset, nameof(TextAsset), Encoding.UTF8.GetBytes(entry.Asset)))));
        // The order of the steps below counts. The catalogue is added before the loop, so the list
        // holds its size and CRC as it does for the other packs. The manifest and the list itself
        // come after the loop and are not in the list. The manifest's argument is evaluated before
        // its own key is stored, so it does not name itself.
        files[CataloguePack] = PackFormat.Write([Catalogue(assets)]);
        var list = new AssetBundleInfoList { Verion = "1.0.0.1" };
        foreach (var (name, bytes) in files)
            list.TouchNew(new() { assetBundleName = name, fileSize = bytes.Length, CRC = PackFormat.Crc(bytes), Version = 1 });

        files["Windows"] = Manifest(files.Keys);
        files[Utility.AssetBundleInfoFileName] = JsonSerializer.SerializeToUtf8Bytes(list);
        return files;
    }

    static PackEntry Catalogue((string Asset, string Pack)[] assets)
    {
        var records = assets.Select(entry => new StoredRecord(
            [new("baseName", new StoredText(entry.Asset)), new("assetBundlename", new StoredText(entry.Pack)),
                new("AssetObjectType", new StoredText("Text"))]));
        const string name = AssetInfoManager.AssetInfoAssetName;
        return Entry(name, name, new StoredRecord([new("AllAssets", new StoredList([.. records]))]).WriteMembers);
    }

    static PackEntry Entry(string name, string type, Action<AssetWriter> write)
    {
        using var bytes = new MemoryStream();
        // The inner using disposes the writer before the bytes are taken, so nothing it may still
        // buffer is lost; ToArray works on a closed MemoryStream too.
        using (var writer = new AssetWriter(bytes))
            write(writer);
        return new PackEntry(name, type, bytes.ToArray());
    }
}
