using System.Reflection;
using SkiaSharp;

namespace Zerith.Client.Tests;

/// <summary>
/// The base of the client's tests: a running engine without a window, and a client in which nothing has happened yet.
/// A test fails when the game logs an error that the test does not take with <see cref="HeadlessHost.TakeErrors"/>.
/// </summary>
public abstract class ClientTest : IDisposable
{
    static readonly TimeSpan RealTimePause = TimeSpan.FromMilliseconds(2);

    protected ClientTest() : this(new HeadlessHost()) { }

    protected ClientTest(HeadlessHost host)
    {
        Host = host.Start();
        StaticState.Reset();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        string[] errors = Host.TakeErrors();
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Length == 0, $"The game logged errors:\n{string.Join('\n', errors.Take(5))}");
    }

    /// <summary>
    /// Steps the game in real time until the condition holds, for work that keeps to the machine's clock rather than the
    /// game's, as a movie's decoder or a ping does; false if it does not within that many seconds.
    /// </summary>
    protected bool StepInRealTimeUntil(Func<bool> condition, double seconds = 20) =>
        HeadlessHost.StepInRealTimeUntil(condition, seconds, () => Host.Step(), RealTimePause);

    /// <summary>A small picture of no content, for what holds pictures or asks for them.</summary>
    protected static Picture NewPicture() => Picture.Of(SKImage.Create(new SKImageInfo(4, 2)));

    /// <summary>A point of the screen measured from its top left, as a picture of it is.</summary>
    protected static Vector2 Pointer(float xFromLeft, float yFromTop) => new(xFromLeft, Screen.Height - yFromTop);

    /// <summary>Adds rows to a table, or replaces those with the same ids.</summary>
    protected static void AddRows<T>(params T[] rows) where T : BaseData
    {
        var store = Zer.inst.dataManager;
        store.AddList([.. store.Rows<T>(), .. rows], Enum.Parse<DataEnum>(typeof(T).Name[..^"Data".Length]));
    }

    protected static void AddSetting(int id, string value, string key = "") =>
        AddRows(new SysconfData { id = id, key = key, value = value });

    protected static void AddWord(int id, string text) => AddRows(new WordData { id = id, cn = text, en = text });

    /// <summary>Merges a reply into the player's state and dispatches it, as if it had come from the server.</summary>
    protected static Request Receive(OpInfo reply)
    {
        reply.Time = reply.Time == default ? Time.UtcNow : reply.Time;
        var request = new Request(Commands.CmdRequest, new OpInfo { OpCode = reply.OpCode });
        request.SetResponse(Commands.CmdPush, reply);
        DataCenter.Instance.RequestCallback(request);
        return request;
    }

    /// <summary>The payloads of every notification of this name from now on.</summary>
    protected static List<object?[]> Record(string notifyName)
    {
        List<object?[]> payloads = [];
        Zer.inst.AddNotifyListener(notifyName, payloads.Add);
        return payloads;
    }

    /// <summary>The resource, effect and sound managers without any content: assets come from <see cref="Supply"/>.</summary>
    protected static void StartManagers()
    {
        var root = Zer.inst.ZerithKing = new SceneObject("ZerithKing");
        Zer.inst.effManager = root.AddComponent<EffManager>();
        Zer.inst.resManager = root.AddComponent<ResManager>();
        Zer.inst.soundManager = root.AddComponent<SoundManager>();
        foreach (string click in (string[])["audio_ui_onclick", "audio_ui_onclick_1"])
            Supply(click, new SoundClip(1, [0]));
    }

    /// <summary>Lets an asset arrive. Requests that wait for it end now, and later ones end at once.</summary>
    protected static AssetHolder Supply(string name, Asset asset)
    {
        asset.Name = name;
        var holder = new SuppliedHolder(asset) { AssetName = name };
        Zer.Resources.OnArrival(name, holder);
        return holder;
    }

    /// <summary>Makes requests for these assets wait until <see cref="Supply"/>.</summary>
    protected static void KeepLoading(params string[] names)
    {
        var field = typeof(ResManager).GetField("m_waitLoadDic", BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (string name in names)
            ((Dictionary<string, List<LoadEvent>>)field.GetValue(Zer.Resources)!)[name] = [];
    }

    sealed class SuppliedHolder : AssetHolder
    {
        public SuppliedHolder(Asset supplied) => asset = supplied;

        public override IEnumerator Load(AssetLocation location, AssetLoadingContext context) =>
            throw new NotSupportedException();

        public override void LoadImmediate(AssetLocation location) => throw new NotSupportedException();
    }
}
