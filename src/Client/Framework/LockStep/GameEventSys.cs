namespace Zerith.Client.Framework;

public enum GameEventDef { Event_GameEnd = 0 }

public interface IPostEventWrapper
{
    uint GetFrameNum();

    void ExecCommand();
}

/// <summary>An event posted for a later logic frame, with its own copy of the argument.</summary>
public readonly record struct PostEventWrapper<T>(T prm, uint frameNum, RefAction<T>? callback) : IPostEventWrapper
    where T : struct
{
    public uint GetFrameNum() => frameNum;

    public void ExecCommand()
    {
        var argument = prm;
        callback?.Invoke(ref argument);
    }
}

/// <summary>
/// Events keyed by an enumeration, each with one callback chain of one kind, sent at once or posted for the next logic
/// frame of <see cref="FrameSynchr"/>.
/// </summary>
public sealed class GameEventSys<TEvent> : Singleton<GameEventSys<TEvent>> where TEvent : struct, Enum
{
    readonly Dictionary<TEvent, Delegate?> ActionTable = [];
    readonly List<IPostEventWrapper> postEventList = [];

    public int PendingCount => postEventList.Count;

    public void AddEventHandler(TEvent evt, Action handler) => Add(evt, handler);

    public void AddEventHandler<T>(TEvent evt, RefAction<T> handler) where T : struct => Add(evt, handler);

    public void RmvEventHandler(TEvent evt, Action handler) => Remove(evt, handler);

    public void RmvEventHandler<T>(TEvent evt, RefAction<T> handler) where T : struct => Remove(evt, handler);

    public void SendEvent(TEvent evt) => (Entry(evt) as Action)?.Invoke();

    public void SendEvent<T>(TEvent evt, ref T prm) where T : struct => (Entry(evt) as RefAction<T>)?.Invoke(ref prm);

    public void PostEvent<T>(TEvent evt, ref T prm) where T : struct
    {
        if (Entry(evt) is RefAction<T> callback)
            postEventList.Add(new PostEventWrapper<T>(prm, FrameSynchr.Instance.CurFrameNum + 1, callback));
    }

    /// <summary>Runs and drops every posted event whose frame has come, keeping the others in order.</summary>
    public void UpdateEvent()
    {
        uint now = FrameSynchr.Instance.CurFrameNum;
        for (int i = 0; i < postEventList.Count; i++)
        {
            var posted = postEventList[i];
            if (posted.GetFrameNum() > now)
                continue;
            postEventList.RemoveAt(i--);
            posted.ExecCommand();
        }
    }

    /// <summary>An event without an entry gets an empty one.</summary>
    Delegate? Entry(TEvent evt)
    {
        if (!ActionTable.TryGetValue(evt, out var callback))
            ActionTable[evt] = null;
        return callback;
    }

    /// <summary>Only a handler of the kind that the event already has, if any, is chained on.</summary>
    void Add(TEvent evt, Delegate handler)
    {
        var stored = Entry(evt);
        if (stored is null || stored.GetType() == handler.GetType())
            ActionTable[evt] = Delegate.Combine(stored, handler);
    }

    void Remove(TEvent evt, Delegate handler)
    {
        var stored = Entry(evt);
        if (stored?.GetType() == handler.GetType())
            ActionTable[evt] = Delegate.Remove(stored, handler);
    }
}

/// <summary>Tries the event table: sends its event with and without a record when it starts, and posts it on demand.</summary>
public sealed class GameEventSysTest : Component
{
    public struct TestRecord
    {
        public int number;
    }

    static GameEventSys<GameEventDef> Events => GameEventSys<GameEventDef>.Instance;

    protected override void Wake()
    {
        Events.AddEventHandler<TestRecord>(GameEventDef.Event_GameEnd, OnGameEndWith);
        Events.AddEventHandler(GameEventDef.Event_GameEnd, OnGameEnd);
    }

    protected override void Start()
    {
        var record = new TestRecord { number = 100 };
        Events.SendEvent(GameEventDef.Event_GameEnd, ref record);
        Events.SendEvent(GameEventDef.Event_GameEnd);
    }

    protected override void Update() => Events.UpdateEvent();

    public void PostTest()
    {
        var record = new TestRecord { number = 200 };
        Events.PostEvent(GameEventDef.Event_GameEnd, ref record);
    }

    protected override void OnDestroy()
    {
        Events.RmvEventHandler<TestRecord>(GameEventDef.Event_GameEnd, OnGameEndWith);
        Events.RmvEventHandler(GameEventDef.Event_GameEnd, OnGameEnd);
    }

    static void OnGameEndWith(ref TestRecord record) => Log.Info("Callback" + record.number);

    static void OnGameEnd() => Log.Info("Callback");
}
