namespace Zerith.Common.Transport;

/// <summary>One unit of the <see cref="KCP"/> protocol: a header and up to one MSS of payload.</summary>
public sealed class Segment(int size)
{
    public ulong conv;
    public uint cmd;

    /// <summary>How many fragments of the same message follow this one.</summary>
    public uint frg;

    /// <summary>The sender's free receive window, in segments.</summary>
    public uint wnd;
    public uint ts;
    public uint sn;

    /// <summary>The sequence number that the sender expects next.</summary>
    public uint una;

    // The sender's bookkeeping; never on the wire.
    public uint resendts;
    public uint rto;
    public uint fastack;
    public uint xmit;

    public readonly byte[] data = size == 0 ? [] : new byte[size];
}
