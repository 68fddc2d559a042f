namespace Zerith.Client.Assets;

/// <summary>The folders from which a tool builds a catalogue. The running game never reads it.</summary>
public sealed class AssetPathInfoListScriptableObject : AssetInfoScriptableObject
{
    [Stored] public AssetPathInfoList Assets { get; set; } = new();
}

public sealed class AssetPathInfoList
{
    [Stored] public AssetPathInfo[] assetPaths { get; set; } = [];
}

public sealed class AssetPathInfo
{
    [Stored] public Asset? FolderObject { get; set; }
    [Stored] public string FolderPath { get; set; } = "";
    [Stored] public string Patterns { get; set; } = "*";
}
