/*
 * Translates between commands and the frames that the transport carries. SendToServer wraps
 * outgoing payloads; Unwrap opens incoming ones and passes them to HandleResponse, which either
 * moves the handshake on or hands an envelope to TakeEnvelope. The handshake runs from
 * SendPublicValues through AgreeKey to Establish, and the queue is served only after that.
 * Messages that cannot be read are noted and dropped, and a request left unanswered stays queued
 * to be sent again.
 */
using System.Security.Cryptography;
using Zerith.Common.Transport;

namespace Zerith.Client.Net;

public sealed partial class NetworkCenter
{
    readonly MessageFrame frame = new();
    KeyExchange? keys;

    void SendPublicValues()
    {
        // Each opening makes new values, so an answer is matched with the latest ones.
        keys = new KeyExchange();
        State = NCStateHandshake;
        // Sent without CmdEncrypt, because the key comes out of the answer to this message.
        SendToServer(Commands.CmdHandshake1, keys.PublicValues);
    }

    /// <summary>
    /// Without a transport the message is dropped. A queued operation is not lost by that, as it
    /// stays at the head until its reply comes.
    /// </summary>
    void SendToServer(Commands command, byte[] payload)
    {
        try
        {
            var message = frame.Wrap(command, payload);
            kcp?.Send(message.Array, message.Offset, message.Count);
        }
        catch (CryptographicException error)
        {
            Note(error, Commands.CmdEncrypt);
            Note("Encryption failed", Commands.CmdEncrypt);
        }
    }

    void Unwrap(ArraySegment<byte> message)
    {
        (Commands Command, ArraySegment<byte> Payload) plain;
        try
        {
            plain = frame.Unwrap(message);
        }
        catch (Exception error) when (error is CryptographicException or InvalidDataException)
        {
            bool isCipher = error is CryptographicException;
            Note(error, isCipher ? Commands.CmdEncrypt : Commands.CmdCompress);
            Note(isCipher ? "Decryption failed" : "Decompression failed");
            return;
        }

        try
        {
            HandleResponse(plain.Command, plain.Payload);
        }
        catch (Exception error)
        {
            // The handlers are the whole game; a fault in one of them must not end the connection.
            Note(error, plain.Command);
        }
    }

    void HandleResponse(Commands command, ArraySegment<byte> payload)
    {
        switch (command)
        {
            case Commands.CmdHandshake1:
                AgreeKey(payload);
                break;
            case Commands.CmdHandshake2:
                Establish();
                break;
            case Commands.CmdPush or Commands.CmdBroadcast:
                TakeEnvelope(command, payload);
                break;
            case Commands.CmdError or Commands.CmdServerError or Commands.CmdUnSupportedOP:
                Note(command, command);
                break;
            case Commands.CmdRe0:
                // The loop opens a new socket and repeats the handshake; the queue is kept.
                State = NCStateInit;
                Note(command, command);
                break;
            default:
                // Any command not named above ends the connection for good: Run leaves its loop on
                // this state and closes the socket.
                State = NCStateShutdown;
                Report(NCStatus.Error, command, command);
                break;
        }
    }

    // An answer that yields no key is dropped, and the handshake then times out.
    void AgreeKey(ReadOnlySpan<byte> serverValues)
    {
        if (keys is null || !keys.TryMakeKey(serverValues, out byte[]? key))
            return;
        // The key has to be set before the next step, which sends the token encrypted.
        frame.SetKey(key);
        State = NCStateHandshake2;
    }

    /// <summary>
    /// IsOk is set before the report, because CSBehaviour.RequestOp refuses operations without it
    /// and a listener may want to send at once. Login is sent only while no serial number has been
    /// given out, so a reopened socket goes on with the old queue and does not log in a second
    /// time.
    /// </summary>
    void Establish()
    {
        (State, IsOk, initTimes) = (NCStateOK, true, 0);
        Report(NCStatus.Connected, Commands.CmdHandshake2);
        if (auto_id == 0)
            ProtocolGame_SendRequest.Login();
    }

    void TakeEnvelope(Commands command, ArraySegment<byte> payload)
    {
        if (!Wire.TryDecode(payload, out var envelope))
        {
            Note(new InvalidDataException($"{command} with {payload.Count} bytes is no envelope."), command);
            return;
        }

        // The player's data gets the envelope before the listeners hear of the reply. A broadcast
        // ends here: it answers no request and does not put off the ping.
        DataCenter.Instance.OnMsgs(envelope);
        if (command != Commands.CmdPush)
            return;

        PingTimeout = Time.Now;
        // Only the head can be answered, since operations are sent one at a time. If request 7 was
        // sent twice, the first reply removes it, and the second, still numbered 7, no longer
        // matches and is noted as dropped.
        if (Cache.TryPeek(out var head) && head.Id == envelope.SerialNumber)
        {
            // Removed before the report, so that a listener can queue the same operation again;
            // Send refuses a code that is still queued.
            Cache.Dequeue().SetResponse(command, envelope);
            Report(NCStatus.Response, detail: head);
        }
        else
        {
            Note($"DROP: {envelope}", command);
        }
    }
}
