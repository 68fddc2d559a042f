/*
 * Builds the entry that lists assets with their names, kinds and packs. Of keeps the listed assets
 * and sorts them, and RecordOf describes each by a record of text fields. PackWriter makes one
 * such entry for a pack of its own and another for the built-in pack.
 */
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Packs;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Packing;

/// <summary>The data asset by which the client finds out where an asset of a given name lies.</summary>
static class Catalogue
{
    public const string AssetName = "AssetFileInfoListScriptableObject";
    public const string PackName = "assetfileinfolistscriptableobject";

    public static PackEntry Of(IEnumerable<CompiledAsset> assets)
    {
        // Ordinal order makes the bytes independent of the order in which the assets arrive, so
        // PackFile can recognise an unchanged catalogue.
        var records = assets.Where(asset => asset.IsListed).OrderBy(asset => asset.Name, StringComparer.Ordinal).Select(RecordOf);
        var catalogue = new StoredRecord([new("AllAssets", new StoredList([.. records]))]);
        return PackWriter.Entry(AssetName, AssetName, catalogue.WriteMembers);
    }

    static StoredRecord RecordOf(CompiledAsset asset)
    {
        // A Picture "Hero" in pack "ui" gets the path "Assets/ui/Hero.picture". Built in, it gets
        // "Assets/Resources/Hero.picture", an empty bundle name and "Hero" as its relative path.
        bool builtIn = asset.Pack == CompileJob.BuiltInPack;
        var (kind, suffix) = asset.Type switch
        {
            "Template" => ("ObjectTemplate", ".template"),
            "TextAsset" => ("Text", ".text"),
            "SoundClip" => ("Audio", ".sound"),
            "Picture" => ("Sprite", ".picture"),
            _ => ("EngineAsset", ".asset"),
        };
        (string Member, string Text)[] members =
        [
            ("fileName", asset.Name + suffix),
            ("baseName", asset.Name),
            ("suffix", suffix),
            ("AssetObjectType", kind),
            ("assetPath", $"Assets/{(builtIn ? "Resources" : asset.Pack)}/{asset.Name}{suffix}"),
            ("assetBundlename", builtIn ? "" : asset.Pack),
            ("assetBundleVariant", ""),
            ("Resources_RelativePath", builtIn ? asset.Name : ""),
        ];
        return new StoredRecord([.. members.Select(member => new StoredField(member.Member, new StoredText(member.Text)))]);
    }
}
