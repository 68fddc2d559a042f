namespace Zerith.ContentBuilder.Pipeline;

/// <param name="Type">The plain name of the asset's class.</param>
/// <param name="IsListed">False for an asset that only other assets refer to, which the catalogues leave out.</param>
public sealed record CompiledAsset(
    string Name, string Type, string Pack, Place Place, byte[] Bytes, string[] References, bool IsListed);

/// <summary>Something that one source defines and others rely on: an asset, or a row such as ("Word", "80140001").</summary>
/// <param name="Type">For a required asset, the class that it must have; empty for any.</param>
public sealed record Symbol(string Kind, string Name, Place Place, string Type = "")
{
    public const string AssetKind = "asset";
}

/// <summary>A file that is put into the output folder as it is, outside any pack.</summary>
public sealed record LooseFile(string Path, byte[] Bytes);
