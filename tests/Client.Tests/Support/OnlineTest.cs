using Zerith.Client.Assets;
using Zerith.Client.Core;

namespace Zerith.Client.Tests.Support;

/// <summary>An empty client on a fake network, with the notices and the log written down.</summary>
public abstract class OnlineTest : IPluginBridge, IDisposable
{
    protected const string Salt = "salt", GuestPassword = "guest-password";

    readonly DirectoryInfo install = Directory.CreateTempSubdirectory("zerith #1 100%-");

    protected OnlineTest()
    {
        Host = new HeadlessHost
        {
            Network = Network,
            Bridge = this,
            ContentFolder = install.FullName,
            Settings = new Dictionary<string, string>
            {
                ["AccountServer"] = FakeNetwork.Origin,
                ["SigningSalt"] = Salt,
                ["GuestPassword"] = GuestPassword,
            },
        }.Start();
        Log.Written += Record;
        HttpRequestManager.Instance.FinishCallback += Zer.inst.DoHttpCallBack;
    }

    protected HeadlessHost Host { get; }
    protected FakeNetwork Network { get; } = new();
    protected Dictionary<string, IPlugin> Plugins { get; } = [];
    protected List<string> Logged { get; } = [];

    public IPlugin? Find(string className) => Plugins.GetValueOrDefault(className);

    public virtual void Dispose()
    {
        Log.Written -= Record;
        Host.Dispose();
        install.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A list that gains the arguments of each such notice from now on.</summary>
    protected static List<object?[]> Heard(string notice)
    {
        List<object?[]> heard = [];
        Zer.inst.AddNotifyListener(notice, heard.Add);
        return heard;
    }

    protected void Await(Func<bool> condition, float seconds = 30) =>
        Assert.True(Host.RunUntil(condition, seconds), string.Join('\n', Logged.TakeLast(10)));

    protected void Await(IEnumerator steps)
    {
        var routine = HttpRequestManager.Instance.StartRoutine(steps);
        Await(() => routine.IsDone);
    }

    void Record(LogLevel level, string message)
    {
        lock (Logged)
            Logged.Add(message);
    }
}
