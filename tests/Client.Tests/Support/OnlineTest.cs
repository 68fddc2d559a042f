/*
 * Sets up a client whose web, plug-ins, content folder and settings belong to the test alone. The
 * base constructor starts the host and resets static state; only then are the log, the tips and
 * the HTTP callback hooked up, since a reset would undo earlier hooks. Await steps the host until
 * a condition holds and fails with the latest log lines if it does not.
 */
namespace Zerith.Client.Tests;

/// <summary>An empty client on a fake network and an empty installation, with its tips and its log written down.</summary>
public abstract class OnlineTest : ClientTest
{
    protected const string Salt = "salt", GuestPassword = "guest-password";

    protected OnlineTest() : base(new HeadlessHost
    {
        Network = new FakeNetwork(),
        Bridge = new PluginShelf(),
        // A name that does not survive being read as a URL.
        ContentFolder = Directory.CreateTempSubdirectory("zerith #1 100%-").FullName,
        Settings = new Dictionary<string, string>
        {
            ["AccountServer"] = FakeNetwork.Origin,
            ["SigningSalt"] = Salt,
            ["GuestPassword"] = GuestPassword,
        },
    })
    {
        Log.Written += Note;
        Tips = Record("tips_text_big_show");
        HttpRequestManager.Instance.FinishCallback += Zer.inst.DoHttpCallBack;
    }

    protected FakeNetwork Network => (FakeNetwork)Host.Network;
    protected Dictionary<string, IPlugin> Plugins => (PluginShelf)Host.Bridge!;
    protected List<object?[]> Tips { get; }
    protected List<string> Logged { get; } = [];

    public override void Dispose()
    {
        // The event is static and would otherwise keep this finished test listening.
        Log.Written -= Note;
        // Comes before the base call, which throws when the game has logged errors and would leave
        // the folder behind.
        Directory.Delete(Host.ContentFolder, recursive: true);
        base.Dispose();
    }

    protected void Await(Func<bool> condition, float seconds = 30) =>
        Assert.True(Host.RunUntil(condition, seconds), string.Join('\n', Logged.TakeLast(10)));

    protected void Await(IEnumerator steps)
    {
        var routine = HttpRequestManager.Instance.StartRoutine(steps);
        Await(() => routine.IsDone);
    }

    void Note(LogLevel level, string message)
    {
        // Messages may be logged from other threads than the test's.
        lock (Logged)
            Logged.Add(message);
    }

    sealed class PluginShelf : Dictionary<string, IPlugin>, IPluginBridge
    {
        public IPlugin? Find(string className) => this.GetValueOrDefault(className);
    }
}
