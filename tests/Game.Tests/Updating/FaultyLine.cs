/*
 * Relays HTTP between the game and a server through a loopback port, and spoils answers with one
 * chosen fault. The constructor starts Listen, which hands each connection to Answer without
 * waiting for it; Answer reads the target, fetches the same target from the server and sends the
 * reply on. Answers that run side by side share the count of start-up queries, which turns the
 * fault off at the second one, and the queue of pack names.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zerith.Game.Tests.Updating;

public enum Fault { None, ServerDown, NotJson, CutOffPack, DamagedPack, DamagedManifest }

/// <summary>
/// Stands between the game and a server. It spoils the first attempt to update, and works from the moment at which the game
/// starts over with a new start-up query.
/// </summary>
sealed class FaultyLine : IDisposable
{
    const string StartUpQuery = "/account/allin1";
    const string PackFolder = "/AssetBundles/Windows/";
    const string Manifest = "Windows";
    const string SpoiledPack = Installs.ChangedPack;

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly HttpClient client = new();
    readonly ConcurrentQueue<string> packs = [];
    readonly string server;
    readonly Fault fault;
    int attempts;

    public FaultyLine(string server, Fault fault)
    {
        (this.server, this.fault) = (server, fault);
        // Port 0 lets the system pick a free port, so the address can be read only once the
        // listener has started.
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(Listen);
    }

    public string Address { get; }

    /// <summary>The packs that were delivered whole, the manifest aside.</summary>
    public string[] Delivered => [.. packs.Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        // The pending accept then throws, which is what ends the endless loop in Listen.
        listener.Dispose();
        client.Dispose();
    }

    async Task Listen()
    {
        while (true)
            _ = Answer(await listener.AcceptTcpClientAsync());
    }

    async Task Answer(TcpClient connection)
    {
        using var _ = connection;
        var stream = connection.GetStream();
        string target = await ReadTarget(stream);
        string path = target.Split('?')[0];
        if (path == StartUpQuery)
            Interlocked.Increment(ref attempts);

        // The first start-up query brings the count to 1 and the fault holds; the second brings it
        // to 2 and replies pass unspoiled from there on.
        var now = attempts > 1 ? Fault.None : fault;
        using var reply = await client.GetAsync(server + target);
        byte[] body = await reply.Content.ReadAsByteArrayAsync();
        // The server names its own address in this answer. Left as it is, the game's later
        // requests would go past this relay.
        if (path == StartUpQuery)
            body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace(server, Address));

        string file = path.StartsWith(PackFolder, StringComparison.Ordinal) ? path[PackFolder.Length..] : "";
        var status = reply.StatusCode;
        // Taken before any spoiling: a pack of 1000 bytes that is cut off sends 500 under a head
        // that promises 1000.
        int length = body.Length;
        switch (now, file)
        {
            case (Fault.ServerDown, _):
                status = HttpStatusCode.BadGateway;
                break;
            case (Fault.NotJson, _):
                body = "<html>Welcome to the hotel's network</html>"u8.ToArray();
                length = body.Length;
                break;
            case (Fault.CutOffPack, SpoiledPack):
                body = body[..(length / 2)];
                break;
            case (Fault.DamagedPack, SpoiledPack) or (Fault.DamagedManifest, Manifest):
                // Of 900 bytes, 300 to 599 become zero. The length stays right, so only the
                // content gives the damage away.
                body.AsSpan(length / 3, length / 3).Clear();
                break;
            // Good packs are counted during a pack fault too, as only the spoiled one is caught
            // above.
            case (_, not ("" or Manifest or "AssetBundleInfoFile.json")):
                packs.Enqueue(file);
                break;
        }

        string head = $"HTTP/1.1 {(int)status} {status}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    static async Task<string> ReadTarget(Stream stream)
    {
        // The reply goes out on the same stream, so the reader must leave it open. "GET /a?b
        // HTTP/1.1" yields "/a?b"; the headers are read up to the blank line and dropped.
        using var reader = new StreamReader(stream, leaveOpen: true);
        string request = await reader.ReadLineAsync() ?? "";
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        return request.Split(' ')[1];
    }
}
