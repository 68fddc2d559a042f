using System.Net;
using System.Net.Sockets;

namespace Zerith.Pilot.Serving;

/// <summary>
/// A loopback port for a local server that may be stopped and started again on it. A port that the system hands out
/// (port 0) lies in its range for outgoing connections, so that while the server is down any connection made on the
/// machine, as a neighbouring test's, may take it; below that range nothing is handed out unasked, and the pilots of the
/// machine each claim theirs (<see cref="PortClaims"/>), so that no other pilot picks it while its server is down.
/// </summary>
static class SteadyPorts
{
    const string EphemeralRange = "/proc/sys/net/ipv4/ip_local_port_range";

    /// <summary>Where the range handed out begins where the system does not say: the registered dynamic ports'.</summary>
    const int DynamicPortsStart = 49152;

    /// <summary>The lowest port taken, above the well-known services and the ports that other programs often claim.</summary>
    const int LowestPort = 20000;

    const int Tries = 64;

    /// <summary>
    /// A port that both TCP and UDP may bind on the loopback now, claimed for this process, or 0 (free ones of the
    /// system's) if none is.
    /// </summary>
    public static int Pick()
    {
        int below = EphemeralStart();
        if (below <= LowestPort)
            return 0;
        for (int i = 0; i < Tries; i++)
        {
            int port = Random.Shared.Next(LowestPort, below);
            if (!PortClaims.TryClaim(port))
                continue;
            if (IsFree(port, SocketType.Stream, ProtocolType.Tcp) && IsFree(port, SocketType.Dgram, ProtocolType.Udp))
                return port;
            PortClaims.Release(port);
        }
        return 0;
    }

    static int EphemeralStart()
    {
        try
        {
            var bounds = File.ReadAllText(EphemeralRange).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            return bounds.Length > 0 && int.TryParse(bounds[0], out int start) ? start : DynamicPortsStart;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return DynamicPortsStart;
        }
    }

    static bool IsFree(int port, SocketType type, ProtocolType protocol)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
