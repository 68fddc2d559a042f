namespace Zerith.Client.Framework;

public interface IViewModelHandler
{
    void OnChange();
}

/// <summary>
/// Tells its handlers of each change and passes the change up to its parent. Every live view model is listed in a
/// registry that the collector's thread also changes, so the registry is locked.
/// </summary>
public class ViewModel : IDisposable
{
    static readonly Lock lockRoot = new();
    static List<DataStructures.WeakReference<ViewModel>> s_viewModels = [];

    readonly List<IViewModelHandler> m_handlers = [];
    ViewModel? m_parent;

    public ViewModel() => Add(this);

    public ViewModel(ViewModel? parent) : this() => m_parent = parent;

    ~ViewModel()
    {
        try
        {
            Remove(this);
        }
        catch (Exception exception)
        {
            Logging.Console.LogException(exception);
        }
    }

    public ViewModel? parent => m_parent;

    public int version { get; set; }

    public void Subscribe(IViewModelHandler handler) => m_handlers.Add(handler);

    public void Unsubscribe(IViewModelHandler handler) => m_handlers.Remove(handler);

    public void SetParent(ViewModel? parent) => m_parent = parent;

    /// <summary>
    /// Counts the change here and in every ancestor; this one's handlers hear it first, then the nearest ancestor's.
    /// </summary>
    public void SetDirty()
    {
        version++;
        foreach (var handler in m_handlers)
            handler.OnChange();
        m_parent?.SetDirty();
    }

    /// <summary>Does nothing: the registry forgets a view model only when it is collected.</summary>
    public void Dispose() { }

    public static void Dump()
    {
        Log.Info("dump view models");
        lock (lockRoot)
        {
            foreach (var entry in s_viewModels)
            {
                if (entry.Target is { } viewModel)
                    Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", viewModel));
            }
        }
    }

    public static void Add(ViewModel viewModel)
    {
        lock (lockRoot)
            s_viewModels.Add(new DataStructures.WeakReference<ViewModel>(viewModel));
    }

    /// <summary>Drops the view model, and the entries of those already collected.</summary>
    public static void Remove(ViewModel viewModel)
    {
        lock (lockRoot)
            s_viewModels = s_viewModels.FindAll(entry => entry.Target is { } alive && !ReferenceEquals(alive, viewModel));
    }
}
