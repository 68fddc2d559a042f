using System.Runtime.InteropServices;

namespace Zerith.Engine.Audio;

/// <summary>
/// Sampled sound: 16 bits, at <see cref="Mixer.SampleRate"/>. Read from a pack, its samples stay in the asset's unpacked
/// bytes.
/// </summary>
public sealed class SoundClip : Asset, IPackedAsset
{
    ReadOnlyMemory<byte> pcm = ReadOnlyMemory<byte>.Empty;

    public SoundClip(int channels, ReadOnlySpan<short> samples) =>
        (Channels, pcm) = (channels, MemoryMarshal.AsBytes(samples).ToArray());

    SoundClip() { }

    /// <summary>1 or 2.</summary>
    public int Channels { get; private set; } = 1;

    /// <summary>Samples in each channel.</summary>
    public int Frames => Samples.Length / Channels;

    public float Seconds => (float)Frames / Mixer.SampleRate;

    /// <summary>Interleaved, left first.</summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(pcm.Span);

    public void Write(AssetWriter writer)
    {
        writer.Write(Channels);
        writer.WriteBlock(pcm.Span);
    }

    void IPackedAsset.Read(AssetReader reader) => (Channels, pcm) = (reader.ReadInt32(), reader.ReadMemory());
}
