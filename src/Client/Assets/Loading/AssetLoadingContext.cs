namespace Zerith.Client.Assets;

/// <summary>One pending load, shared by all who asked for its location. A routine waits for it by yielding it.</summary>
public sealed class AssetLoadingContext(AssetLocation location, string label) : IProgressable, IKeepWaiting
{
    /// <summary>Stands for "nothing is pending"; always done.</summary>
    public static readonly AssetLoadingContext nullContext =
        new(AssetLocation.Unknown("", null, LoadingPriority.END), "") { isDone = true, LoadingProgress = 1 };

    readonly List<Observation> m_observers = [];

    public AssetLocation location { get; } = location;
    public string label { get; } = label;
    public float LoadingProgress { get; set; }
    public float downloadProgress { get; set; }
    public float value => downloadProgress;

    /// <summary>Set with the delivery, so that whoever waits never goes on before the callbacks have run.</summary>
    public bool isDone { get; private set; }

    /// <summary>Past its download, and not yet delivered.</summary>
    internal bool IsProcessing { get; set; }

    bool IKeepWaiting.KeepWaiting => !isDone;

    /// <param name="timeout">Seconds after which the observer gives up on a download; 0 for never.</param>
    public void AddObserver(Action<AssetHolder>? callback, int timeout, string label) =>
        m_observers.Add(new Observation(callback, label, Time.Seconds, timeout));

    /// <summary>Gives each observer the holder with one reference of its own, in place of the loader's.</summary>
    public void Finish(AssetHolder? holder)
    {
        (downloadProgress, LoadingProgress, isDone) = (1, 1, true);
        if (holder is not null)
        {
            foreach (var observer in m_observers)
                holder.Acquire(observer.label);
            holder.Release(label);
        }
        InvokeFinish(holder ?? AssetHolder.NULL);
    }

    public void InvokeFinish(AssetHolder holder)
    {
        Observation[] waiting = [.. m_observers];
        m_observers.Clear();
        foreach (var observer in waiting)
            observer.Tell(holder);
    }

    public void ProcessTimeouts()
    {
        while (m_observers.FindIndex(static observer => observer.HasExpired) is >= 0 and var index)
        {
            var expired = m_observers[index];
            m_observers.RemoveAt(index);
            expired.Tell(AssetHolder.NULL);
        }
    }

    sealed record Observation(Action<AssetHolder>? callback, string label, float startAt, int timeout)
    {
        public bool HasExpired => timeout > 0 && Time.Seconds - startAt > timeout;

        public void Tell(AssetHolder holder) => Log.Guard(() => callback?.Invoke(holder));
    }
}
