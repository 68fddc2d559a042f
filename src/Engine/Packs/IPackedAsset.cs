namespace Zerith.Engine.Packs;

/// <summary>
/// An asset with a binary form of its own. A pack makes it with its parameterless constructor (which may be private)
/// and has it read itself. An asset without it is a data asset, whose <c>[Stored]</c> members are read for it.
/// </summary>
public interface IPackedAsset
{
    /// <summary>
    /// Runs on the game's thread, or on another for a reading ahead or <see cref="AssetPack.ReadApart"/>.
    /// Anything heavy should be kept as bytes and decoded at first use.
    /// </summary>
    void Read(AssetReader reader);
}
