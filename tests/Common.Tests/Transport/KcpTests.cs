/*
 * Tests the KCP transport without sockets: each end made by Make appends its datagrams to a list,
 * and the test hands them to the other end through Input. Time is whatever number is passed to
 * Update, so minutes of traffic run at once. Single-ended tests check header bytes, fragmenting
 * and rejection; the last one lets two ends talk over a lossy link.
 */
using Zerith.Common.Transport;

namespace Zerith.Common.Tests.Transport;

public class KcpTests
{
    /// <summary>
    /// The bytes run downwards, so little-endian order shows as 01 to 08 in the header.
    /// </summary>
    const ulong Conversation = 0x0807060504030201;

    readonly List<byte[]> sent = [];
    readonly KCP kcp;

    public KcpTests() => kcp = Make(sent);

    [Fact]
    public void AHeaderIs28LittleEndianBytes()
    {
        kcp.Send([0xAA, 0xBB], 0, 2);
        kcp.Update(0x11223344);

        // In order: conversation 8 bytes, command 1 (0x51 is 81), fragment 1, window 2 (32), time
        // 4, two zero numbers of 4 each and length 4, together 28, then the data.
        Assert.Equal("0102030405060708" + "51" + "00" + "2000" + "44332211" + "00000000" + "00000000" + "02000000" + "AABB",
            Convert.ToHexString(Assert.Single(sent)));
    }

    /// <summary>
    /// A fragment carries 1400 - 28 = 1372 bytes. 255 * 1372 = 349860 is the most that fits; one
    /// byte more is refused with -2 and queues nothing.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1372, 0, 1)]
    [InlineData(1373, 0, 2)]
    [InlineData(349_860, 0, 255)]
    [InlineData(349_861, -2, 0)]
    public void AMessageIsCutIntoAtMost255Fragments(int length, int result, int fragments)
    {
        Assert.Equal(result, kcp.Send(new byte[length], 0, length));
        Assert.Equal(fragments, kcp.WaitSnd());
    }

    [Fact]
    public void FullSegmentsGoOutAloneAndNoDatagramIsEmpty()
    {
        kcp.Send(new byte[2 * 1372], 0, 2 * 1372);
        kcp.Update(0);

        // Byte 9 counts the fragments still to come, so the last of a message carries 0.
        Assert.Equal([(1400, 1), (1400, 0)], sent.Select(datagram => (datagram.Length, (int)datagram[9])));
    }

    /// <summary>
    /// The datagram is 28 bytes of header and 4 of data. Size 27 is too short for a header and
    /// returns 0, not an error; 31 cuts the data short.
    /// </summary>
    [Theory]
    [InlineData(Conversation, 81, 27, 0)]
    [InlineData(Conversation + 1, 81, 32, -1)]
    [InlineData(Conversation, 81, 31, -2)]
    [InlineData(Conversation, 80, 32, -3)]
    public void ABadDatagramDeliversNothing(ulong conversation, uint command, int size, int result)
    {
        byte[] datagram = new byte[32];
        KCP.EncodeSegment(new Segment(4) { conv = conversation, cmd = command }, datagram, 0);

        Assert.Equal(result, kcp.Input(datagram, 0, size));
        Assert.Equal(-1, kcp.PeekSize());
    }

    [Fact]
    public void AClosedWindowHoldsDataBackAndIsProbed()
    {
        byte[] closed = new byte[KCP.IKCP_OVERHEAD];
        KCP.EncodeSegment(new Segment(0) { conv = Conversation, cmd = KCP.IKCP_CMD_WINS, wnd = 0 }, closed, 0);
        kcp.Input(closed, 0, closed.Length);
        kcp.Send([1], 0, 1);
        kcp.Update(0);
        // The peer's window is 0, so the message waits in the queue.
        Assert.Empty(sent);

        kcp.Update(KCP.IKCP_PROBE_INIT);
        List<byte[]> answers = [];
        var peer = Make(answers);
        peer.Input(Assert.Single(sent), 0, KCP.IKCP_OVERHEAD);
        peer.Update(0);
        // The answer brings an open window, and the flush then lets the waiting message out after
        // the probe.
        kcp.Input(Assert.Single(answers), 0, KCP.IKCP_OVERHEAD);
        kcp.Flush();

        Assert.Equal([KCP.IKCP_CMD_WASK, KCP.IKCP_CMD_PUSH], sent.Select(datagram => (int)datagram[8]));
    }

    /// <summary>
    /// The third start makes the clock wrap past zero half a second into the run, which breaks any
    /// plain comparison of times.
    /// </summary>
    [Theory]
    [InlineData(0u, 1)]
    [InlineData(0u, 0)]
    [InlineData(uint.MaxValue - 500, 1)]
    public void MessagesSurviveLossDoublingAndReordering(uint start, int noCongestionControl)
    {
        var dice = new Random(7);
        List<byte[]> answers = [], received = [];
        var peer = Make(answers);
        kcp.NoDelay(1, 10, 2, noCongestionControl);
        List<byte[]> messages = [.. Enumerable.Range(0, 100).Select(_ => dice.GetItems<byte>([1, 2, 3], dice.Next(1, 5000)))];
        // The largest message the receiver takes is included, so reassembly is tested at its
        // limit.
        messages.Add(new byte[KCP.MaxReceivableMessage]);
        messages.ForEach(message => kcp.Send(message, 0, message.Length));

        // Ends when all is acknowledged, or after 600 simulated seconds so that a stalled link
        // fails instead of hanging.
        for (uint elapsed = 0; elapsed < 600_000 && kcp.WaitSnd() > 0; elapsed += 10)
        {
            kcp.Update(start + elapsed);
            peer.Update(start + elapsed);
            Deliver(sent, peer);
            Deliver(answers, kcp);
            for (var stream = new MemoryStream(); peer.Recv(stream) >= 0; stream.SetLength(0))
                received.Add(stream.ToArray());
        }

        Assert.Equal(messages, received);

        void Deliver(List<byte[]> datagrams, KCP to)
        {
            // Each datagram is offered twice and each copy has an even chance: a quarter are lost,
            // half arrive once, a quarter twice, all in random order.
            foreach (byte[] datagram in datagrams.Concat(datagrams).Where(_ => dice.Next(2) == 0).OrderBy(_ => dice.Next()))
                to.Input(datagram, 0, datagram.Length);
            datagrams.Clear();
        }
    }

    static KCP Make(List<byte[]> output)
    {
        // The range makes a new array, so a kept datagram does not change if the buffer is written
        // again.
        var end = new KCP(Conversation, (buffer, length) => output.Add(buffer[..length]));
        end.NoDelay(1, 10, 2, 1);
        return end;
    }
}
