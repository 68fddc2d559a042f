using Zerith.Server.Game;

namespace Zerith.Client.Tests.Net;

/// <summary>
/// Lies between the client and a real game server, which it steps, and does to the datagrams what the test says.
/// </summary>
sealed class Relay(IDatagramLink real, Func<GameServer?> server, Func<byte[], IEnumerable<byte[]>> meddle, Random dice)
    : IDatagramLink
{
    readonly List<byte[]> up = [];
    readonly List<byte[]> down = [];

    public void Send(ReadOnlySpan<byte> datagram) => up.AddRange(meddle(datagram.ToArray()));

    public int Receive(Span<byte> buffer)
    {
        if (TakeAny(up) is { } outgoing)
            real.Send(outgoing);
        server()?.Step(TimeSpan.Zero);
        while (real.Receive(buffer) is > 0 and var length)
            down.AddRange(meddle(buffer[..length].ToArray()));

        byte[] incoming = TakeAny(down) ?? [];
        incoming.CopyTo(buffer);
        return incoming.Length;
    }

    public void Dispose() => real.Dispose();

    // Held back for some frames and taken in any order.
    byte[]? TakeAny(List<byte[]> datagrams)
    {
        int index = dice.Next(Math.Max(datagrams.Count, 4));
        if (index >= datagrams.Count)
            return null;
        byte[] taken = datagrams[index];
        datagrams.RemoveAt(index);
        return taken;
    }
}
