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
            // The reading that met the bound is the one judged: the server accepts waiting connections again as it
            // closes others, so a second reading may find a few more of them open for a moment.
            int opened = 0;
            SpinWait.SpinUntil(() => (opened = Descriptors() - before) <= MostHeld, TimeSpan.FromSeconds(10));
            if (OperatingSystem.IsLinux())
                Assert.InRange(opened, Attack, MostHeld);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
        // Connections of the attack that still wait to be accepted, which no descriptor shows, take the server's places
        // again for a moment as it accepts and closes them: one asked then is closed like them, so the server goes on
        // once a guest is answered again.
        Assert.True(SpinWait.SpinUntil(() => GuestAnswered() == 0, TimeSpan.FromSeconds(10)), "the server took no guest");

        int? GuestAnswered()
        {
            try
            {
                return Guest().Status;
            }
            catch (HttpRequestException)
            {
                return null;
            }
        }

        static int Descriptors() => OperatingSystem.IsLinux() ? Directory.GetFiles("/proc/self/fd").Length : 0;
    }
}
