/*
 * Keeps raw bytes, taken from a string or from the whole of a reader's stream, and decodes them
 * anew each time the text is asked for.
 */
using System.Text;

namespace Zerith.Engine.Packs;

/// <summary>An asset that is just bytes, usually UTF-8 text.</summary>
public sealed class TextAsset : Asset, IPackedAsset
{
    public TextAsset(string text) => Bytes = Encoding.UTF8.GetBytes(text);

    TextAsset()
    {
    }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    void IPackedAsset.Read(AssetReader reader) => Bytes = reader.ReadBytes((int)reader.BaseStream.Length);
}
