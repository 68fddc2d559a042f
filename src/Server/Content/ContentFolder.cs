using System.IO.Compression;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Content;

/// <summary>The built content, which the server hands out as a content server would and takes its own rules from.</summary>
public sealed class ContentFolder
{
    const string PackPath = "AssetBundles/Windows";
    const string InfoFileName = "AssetBundleInfoFile.json";
    const string TableSuffix = "Record";

    readonly string folder;

    /// <exception cref="ServerStartException">The folder holds no built content.</exception>
    public ContentFolder(string root)
    {
        folder = Path.GetFullPath(Path.Combine(root, PackPath));
        try
        {
            using var info = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, InfoFileName)));
            Version = $"{info.RootElement.GetProperty("Verion")}";
            Packs = [.. info.RootElement.GetProperty("AllAssetBundles").EnumerateArray()
                .Select(pack => $"{pack.GetProperty("assetBundleName")}")];
        }
        catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ServerStartException($"The game's content in {folder} is missing or damaged. Please reinstall the game.", error);
        }
    }

    public string Version { get; }

    public string[] Packs { get; }

    /// <summary>Reads every table out of the packs, so that the server and its clients always play by the same rows.</summary>
    public DataManager ReadTables()
    {
        var tables = new DataManager();
        var wanted = Enum.GetNames<DataEnum>().Select(table => table + TableSuffix).ToHashSet();
        foreach (string pack in Packs)
        {
            using var zip = ZipFile.OpenRead(Path.Combine(folder, pack));
            foreach (var asset in zip.Entries.Where(entry => wanted.Contains(entry.Name)))
            {
                byte[] bytes = new byte[asset.Length];
                using var stream = asset.Open();
                stream.ReadExactly(bytes);
                TableFile.Load(bytes, tables);
            }
        }
        return tables;
    }

    // Only listed names are served, so no request can name a path of its own.
    internal void Map(WebHost web) => web.Get($"/{PackPath}/{{**file}}", request =>
    {
        string name = request["file"];
        bool listed = name == InfoFileName || name == Path.GetFileName(PackPath) || Packs.Contains(name);
        return listed && File.Exists(Path.Combine(folder, name)) ? Results.File(Path.Combine(folder, name)) : Results.NotFound();
    });
}
