namespace Zerith.Client.DevTools.Library;

/// <summary>
/// An ordered list of listeners, called when the event is invoked, with listeners that run once. A stack event calls
/// only its newest listener.
/// </summary>
public abstract class BaseEvent(bool isStack)
{
    protected bool dirty;
    protected readonly List<Delegate> _Listeners = [];
    protected List<Delegate>? _singleCallListeners;
    protected readonly bool _isStack = isStack;

    /// <summary>
    /// One snapshot for each invocation in progress, innermost last, so that an event invoked from its own listener
    /// neither repeats nor skips the outer pass. Emptied lists are kept for the next invocation.
    /// </summary>
    protected readonly List<List<Delegate>> _tempInvokes = [];

    int passesInUse;

    /// <summary>Counts <see cref="RemoveAllListeners"/>, which ends every pass in progress.</summary>
    int clearings;

    protected abstract void InvokeImpl(Delegate listener, object?[] args);

    protected void AddListener(Delegate? listener, bool singleCall)
    {
        if (listener is null)
            return;
        dirty = true;
        if (!singleCall)
            _Listeners.Add(listener);
        else if (!_isStack)
            (_singleCallListeners ??= []).Add(listener);
    }

    /// <summary>Removes the first equal listener: a pending one-shot one if there is one, else a persistent one.</summary>
    protected void RemoveListener(Delegate? listener)
    {
        dirty = true;
        if (listener is not null && _singleCallListeners?.Remove(listener) != true)
            _Listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        dirty = true;
        _Listeners.Clear();
        _singleCallListeners = null;
        clearings++;
    }

    public bool HasListeners() => _Listeners.Count > 0 || _singleCallListeners is { Count: > 0 };

    /// <summary>
    /// Puts the arguments into the event's one array for this invocation, and puts back those of an invocation that
    /// is still in progress when it ends, so that a listener that invokes its own event does not change the outer pass.
    /// </summary>
    protected void Invoke(object?[] args, object? arg0, object? arg1 = null, object? arg2 = null)
    {
        var (outer0, outer1, outer2) = (At(args, 0), At(args, 1), At(args, 2));
        Fill(args, arg0, arg1, arg2);
        try
        {
            Invoke(args);
        }
        finally
        {
            Fill(args, outer0, outer1, outer2);
        }
    }

    static object? At(object?[] args, int index) => index < args.Length ? args[index] : null;

    static void Fill(object?[] args, object? arg0, object? arg1, object? arg2)
    {
        if (args.Length > 0)
            args[0] = arg0;
        if (args.Length > 1)
            args[1] = arg1;
        if (args.Length > 2)
            args[2] = arg2;
    }

    protected void Invoke(object?[] args)
    {
        try
        {
            if (_isStack)
                InvokeNewest(args);
            else
                InvokeAll(args);
        }
        finally
        {
            dirty = false;
        }
    }

    void InvokeNewest(object?[] args)
    {
        if (_Listeners.Count > 0)
            InvokeImpl(_Listeners[^1], args);
    }

    void InvokeAll(object?[] args)
    {
        int clearingsAtStart = clearings;
        InvokeSingleCalls(args, clearingsAtStart);
        if (clearings != clearingsAtStart)
            return;

        var snapshot = TakeSnapshot();
        try
        {
            foreach (var listener in snapshot)
            {
                if (clearings != clearingsAtStart)
                    break;
                InvokeImpl(listener, args);
            }
        }
        finally
        {
            snapshot.Clear();
            passesInUse--;
        }
    }

    /// <summary>
    /// Each runs once, and is gone before it is called, so that one that throws does not run again. One that removes
    /// all listeners ends the pass, so the one-shot listeners it removed are not called either.
    /// </summary>
    void InvokeSingleCalls(object?[] args, int clearingsAtStart)
    {
        var pending = _singleCallListeners;
        while (pending is { Count: > 0 } && clearings == clearingsAtStart)
        {
            var listener = pending[0];
            pending.RemoveAt(0);
            InvokeImpl(listener, args);
        }

        if (ReferenceEquals(_singleCallListeners, pending))
            _singleCallListeners = null;
    }

    List<Delegate> TakeSnapshot()
    {
        if (passesInUse == _tempInvokes.Count)
            _tempInvokes.Add([]);
        var snapshot = _tempInvokes[passesInUse++];
        snapshot.AddRange(_Listeners);
        return snapshot;
    }
}
