using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zerith.Server.Content;

/// <summary>The built content, which the server hands out as a content server would.</summary>
sealed class ContentFolder
{
    const string PackPath = "AssetBundles/Windows";
    const string InfoFileName = "AssetBundleInfoFile.json";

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
            throw new ServerStartException(
                $"The game's content in {folder} is missing or damaged. Please reinstall the game.", error);
        }
    }

    public string Version { get; }

    string[] Packs { get; }

    // Only listed names are served, so no request can name a path of its own.
    public void Map(WebHost web) => web.Get($"/{PackPath}/{{**file}}", request =>
    {
        string name = request["file"];
        bool listed = name == InfoFileName || name == Path.GetFileName(PackPath) || Packs.Contains(name);
        return listed && File.Exists(Path.Combine(folder, name)) ? Results.File(Path.Combine(folder, name)) : Results.NotFound();
    });
}
