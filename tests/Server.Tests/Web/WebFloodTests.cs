using System.Net.Sockets;
using Zerith.Server.Tests.Game;

namespace Zerith.Server.Tests.Web;

/// <summary>Alone, since it counts the descriptors of the whole process.</summary>
[Collection(nameof(ConnectionTests))]
public class WebFloodTests : ServerTest
{
    [Fact]
    public void ThousandsOfConnectionsAtOnceAreClosedBeyondTheBoundAndTheServerGoesOn()
    {
        // Far beyond the bound, yet few enough of the machine's ephemeral ports that other servers can still find theirs.
        const int Attack = 2_000;
        var address = new Uri(Server.Address);
        List<Socket> held = [];
        int before = Descriptors();
        try
        {
            for (int i = 0; i < Attack; i++)
            {
                // Closed with a reset, so that no port stays behind in TIME_WAIT for a minute.
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                {
                    LingerState = new LingerOption(true, 0),
                };
                held.Add(socket);
                socket.Connect(address.Host, address.Port);
            }
            // Each connection is one descriptor at this end, and one more while the server keeps it open: until it has
            // closed those beyond its bound.
            const int MostHeld = Attack + 2 * LocalServer.MaxWebConnections;
            SpinWait.SpinUntil(() => Descriptors() - before <= MostHeld, TimeSpan.FromSeconds(10));
            if (OperatingSystem.IsLinux())
                Assert.InRange(Descriptors() - before, Attack, MostHeld);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
        // The server lets a connection's place go before it closes its end, so once the attack's ends are closed at both
        // sides there is room again; asked sooner, a busy machine's server could still be full and close the asking one.
        if (OperatingSystem.IsLinux())
            SpinWait.SpinUntil(() => Descriptors() - before < LocalServer.MaxWebConnections, TimeSpan.FromSeconds(10));
        Assert.Equal(0, Guest().Status);

        static int Descriptors() => OperatingSystem.IsLinux() ? Directory.GetFiles("/proc/self/fd").Length : 0;
    }
}
