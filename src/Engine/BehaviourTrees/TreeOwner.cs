using Zerith.Engine.Scripts;

namespace Zerith.Engine.BehaviourTrees;

/// <summary>
/// Runs a behaviour tree, once for each start. The engine ticks it whether or not its object is active, so a tree
/// finishes although its unit has left the stage.
/// </summary>
public sealed class TreeOwner : Component
{
    static readonly List<TreeOwner> Running = [];
    static readonly List<TreeOwner> Due = [];

    Sequence? root;
    Action<bool>? completed;

    /// <summary>Its outermost lines run as a sequence.</summary>
    [Stored] public Script? Tree { get; set; }

    public Dictionary<string, object> Blackboard { get; } = [];
    public bool IsRunning { get; private set; }

    /// <summary>
    /// The first tick comes with the next frame's; <paramref name="onComplete"/> hears whether the tree succeeded.
    /// </summary>
    public void StartTree(Action<bool>? onComplete)
    {
        if (IsRunning)
            return;
        root ??= Build();
        (IsRunning, completed) = (true, onComplete);
        Running.Add(this);
    }

    /// <summary>Interrupts a running tree and reports its completion, as a success, inside this call.</summary>
    public void StopTree()
    {
        if (!IsRunning)
            return;
        root?.Interrupt();
        Finish(success: true);
    }

    internal static void TickAll()
    {
        Due.AddRange(Running);
        foreach (var owner in Due)
            owner.Tick();
        Due.Clear();
    }

    internal static void ResetAll() => Running.Clear();

    Sequence Build()
    {
        var top = new Sequence();
        Tree?.Build<TreeNode>().ForEach(node => top.TryAdd(node));
        top.Attach(this);
        return top;
    }

    void Tick()
    {
        try
        {
            if (IsDestroyed)
                StopTree();
            else if (IsRunning && root?.Tick() is { } status and not TreeStatus.Running)
                Finish(status == TreeStatus.Success);
        }
        catch (Exception exception)
        {
            // Whoever waits for the tree must not wait for ever.
            Log.Exception(exception, $"The behaviour tree of {Name}");
            Log.Guard(StopTree);
        }
    }

    void Finish(bool success)
    {
        var report = completed;
        (IsRunning, completed) = (false, null);
        Running.Remove(this);
        report?.Invoke(success);
    }
}
