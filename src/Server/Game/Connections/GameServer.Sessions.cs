using System.Net;
using System.Text;
using Zerith.Common.Transport;

namespace Zerith.Server.Game;

public sealed partial class GameServer
{
    /// <summary>Anyone can start a handshake, so the number under way is capped; the longest silent one gives way.</summary>
    public const int MaxHandshakes = 1024;

    /// <summary>
    /// One socket's handshakes give way to its own, so that a flood from one sender cannot push out anybody else's login.
    /// An honest client has one under way, and perhaps one that it abandoned.
    /// </summary>
    public const int MaxHandshakesPerPeer = 4;

    const int SilenceLimitMilliseconds = 60_000;

    /// <summary>A peer that asks and asks without acknowledging the answers is dropped.</summary>
    const int MaxUnacknowledgedSegments = 256;

    readonly Dictionary<ulong, Session> sessions = [];
    readonly Segment header = new(0);

    public int SessionCount => sessions.Count;

    bool AwaitsAcknowledgement { get; set; }

    void Route(int length, EndPoint peer)
    {
        if (length < KCP.IKCP_OVERHEAD)
            return;
        KCP.DecodeSegment(buffer, header);
        var session = sessions.GetValueOrDefault(header.conv) ?? Greet(peer);
        if (session is null || !session.Peer.Equals(peer))
            return;

        session.LastHeard = Milliseconds;
        session.Transport.Update((uint)session.LastHeard);
        session.Transport.Input(buffer, 0, length);
        while (session.IsOpen && session.TryReceive(out var command, out var payload))
            Handle(session, command, payload);
        if (session.IsOpen && session.Transport.IsStalled)
            Drop(session, $"it sent a message longer than the {KCP.MaxReceivableMessage} bytes that a window holds");
        if (session.IsOpen)
            session.Transport.Flush();
    }

    Session? Greet(EndPoint peer)
    {
        if (header.cmd != KCP.IKCP_CMD_PUSH)
            return null;
        if (header.sn != 0 || header.una != 0)
        {
            AskToReconnect(peer);
            return null;
        }

        MakeRoomForHandshake(peer);
        return sessions[header.conv] = new Session(header.conv, peer, SendTo);
    }

    void MakeRoomForHandshake(EndPoint peer)
    {
        var handshakes = sessions.Values.Where(session => session.Login is null);
        var own = handshakes.Where(session => session.Peer.Equals(peer));
        var crowd = own.Count() >= MaxHandshakesPerPeer ? own : handshakes.Count() >= MaxHandshakes ? handshakes : null;
        if (crowd?.MinBy(session => session.LastHeard) is { } stalest)
            Drop(stalest);
    }

    // The client is in the middle of a conversation that this server has forgotten, or never had before its restart.
    // Its header says which segment it expects next, so it can be told at once in place of waiting out its time-outs.
    void AskToReconnect(EndPoint peer)
    {
        var reset = new Segment(1) { conv = header.conv, cmd = KCP.IKCP_CMD_PUSH, wnd = KCP.IKCP_WND_RCV, sn = header.una };
        int length = KCP.EncodeSegment(reset, buffer, 0);
        buffer[length++] = (byte)Commands.CmdRe0;
        SendTo(buffer, length, peer);
    }

    void Handle(Session session, Commands command, ArraySegment<byte> payload)
    {
        switch (command)
        {
            case Commands.CmdHandshake1 when !session.HasKey:
                session.AgreeKey(payload);
                break;
            case Commands.CmdHandshake2 | Commands.CmdEncrypt when session.Login is null:
                Admit(session, Encoding.UTF8.GetString(payload));
                break;
            case Commands.CmdRequest | Commands.CmdEncrypt when session.Login is { } login:
                if (!Wire.TryDecode(payload, out var request))
                    break;
                // Serials only grow within a connection, so after the last one every request would pass for a repeat.
                if (request.SerialNumber == uint.MaxValue)
                    Drop(session, $"its request's serial is {uint.MaxValue}, after which it could never be answered");
                else if (requests.Run(login.Account, request) is { } reply)
                    session.Push(reply);
                break;
        }
    }

    void Admit(Session session, string token)
    {
        if (accounts.FindByToken(token) is not { } account)
        {
            session.Send(Commands.CmdTokenMiss);
            return;
        }

        if (sessions.Values.FirstOrDefault(other => other.Login?.Account == account) is { } previous)
            Displace(previous, token);
        session.Login = new SessionLogin(account, token);
        session.Send(Commands.CmdHandshake2);
    }

    // The same token is the same client on a new socket; another token is a second device.
    void Displace(Session previous, string newToken)
    {
        if (previous.Login?.Token == newToken)
        {
            Drop(previous);
            return;
        }
        previous.Login = null;
        previous.Send(Commands.CmdDupLogin);
        previous.Transport.Flush();
    }

    void UpdateSessions()
    {
        long now = Milliseconds;
        AwaitsAcknowledgement = false;
        foreach (var session in sessions.Values)
        {
            session.Transport.Update((uint)now);
            int unacknowledged = session.Transport.WaitSnd();
            if (now - session.LastHeard > SilenceLimitMilliseconds || unacknowledged > MaxUnacknowledgedSegments)
                Drop(session);
            else
                AwaitsAcknowledgement |= unacknowledged > 0;
        }
    }

    void Drop(Session session)
    {
        sessions.Remove(session.Conversation);
        session.Dispose();
    }

    // The client is not told: its next datagram is answered with a request to reconnect, as after a restart.
    void Drop(Session session, string reason)
    {
        options.LogInfo($"The game server dropped the conversation {session.Conversation} of {session.Peer}, since {reason}.");
        Drop(session);
    }
}
