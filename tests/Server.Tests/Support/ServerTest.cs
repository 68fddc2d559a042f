using System.Collections.Concurrent;

namespace Zerith.Server.Tests.Support;

/// <summary>A real server on a hand-moved clock. An error in its log fails the test.</summary>
public abstract class ServerTest : IDisposable
{
    protected const string Salt = "salt", GuestPassword = "guest-password";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zerith-server-");
    readonly ConcurrentQueue<string> errors = [];
    int nonces;

    protected ServerTest()
    {
        WriteContent(folder.FullName);
        Options = new ServerOptions
        {
            DataFolder = folder.FullName,
            ContentFolder = folder.FullName,
            SigningSalt = Salt,
            GuestPassword = GuestPassword,
            Clock = Clock,
            SteppedByOwner = true,
            LogInfo = Logged.Enqueue,
            LogError = errors.Enqueue,
        };
        Server = new LocalServer(Options);
    }

    protected static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });
    protected HandClock Clock { get; } = new();
    protected ConcurrentQueue<string> Logged { get; } = [];
    protected ServerOptions Options { get; }
    protected LocalServer Server { get; private set; }

    public void Dispose()
    {
        Server.Dispose();
        folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected string[] TakeErrors()
    {
        List<string> taken = [];
        while (errors.TryDequeue(out string? error))
            taken.Add(error);
        return [.. taken];
    }

    protected void Restart(ServerOptions? options = null)
    {
        Server.Dispose();
        Server = new LocalServer(options ?? Options);
    }

    protected string Get(string path) => Http.GetStringAsync(Server.Address + path).Result;

    protected string Post(string path, params (string Name, string Value)[] fields)
    {
        var form = new FormUrlEncodedContent(fields.Select(entry => KeyValuePair.Create(entry.Name, entry.Value)));
        return Http.PostAsync(Server.Address + path, form).Result.Content.ReadAsStringAsync().Result;
    }

    /// <summary>Signs over the fields in the order given.</summary>
    protected string PostSigned(string path, params (string Name, string Value)[] fields) =>
        Post(path, [.. fields, ("sign", RequestSignature.Of(Salt, [.. fields.Select(entry => entry.Value)]))]);

    protected Response_GetLoginToken LogIn(string name, string password, string path = ServerConst.API_Login) =>
        AccountJson.Read<Response_GetLoginToken>(
            PostSigned(path, ("nonce", Nonce()), ("uid", name), ("pwd", password), ("retail", "3")));

    /// <summary>Another one each time, as a client's clock gives.</summary>
    protected Response_CreateAliPayOrder Order(long role, string token, int offer) =>
        AccountJson.Read<Response_CreateAliPayOrder>(PostSigned(ServerConst.API_AliPay,
            ("game", "1"), ("nonce", Nonce()), ("recharge", $"{offer}"), ("retail", "3"), ("role", $"{role}"), ("token", token),
            ("version", "1.0.0")));

    /// <summary>What the desktop's stand-in for a payment service does once the player has paid.</summary>
    protected void Settle(Response_CreateAliPayOrder order) =>
        Post(PretendPayment.SettlePath, (ServerConst.Param_orderid, order.Info));

    protected string Nonce()
    {
        // One read of the count, so that requests made at once never share a nonce.
        int count = Interlocked.Increment(ref nonces);
        return $"7/1/2030 9:{count / 60:00}:{count % 60:00}";
    }

    protected Response_GetLoginToken Guest(string device = "device") =>
        LogIn(device, GuestPassword, ServerConst.API_account_anon);

    /// <summary>A guest who has logged in to the game.</summary>
    protected GameClient Play(string device = "device")
    {
        var client = new GameClient(Server.Game, Clock, Guest(device).Token);
        client.Ask(OperationCode.Login);
        return client;
    }

    protected sealed class HandClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 1, 7, 9, 0, 0, TimeSpan.Zero);

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override long GetTimestamp() => Now.Ticks;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
