using Zerith.Engine.Scripts;

namespace Zerith.Engine.BehaviourTrees;

/// <summary>Succeeds when all its children have, and fails with the first that fails.</summary>
public sealed class Sequence() : Composite(TreeStatus.Success);

/// <summary>Succeeds with the first child that does, and fails when all have failed.</summary>
public sealed class Selector() : Composite(TreeStatus.Failure);

/// <summary>A sequence whose failure is a success, and whose success is a failure.</summary>
public sealed class Inverter() : Composite(TreeStatus.Success)
{
    private protected override TreeStatus Report(TreeStatus end) =>
        end == TreeStatus.Success ? TreeStatus.Failure : TreeStatus.Success;
}

/// <summary>A sequence that succeeds however it ends.</summary>
public sealed class SucceedAnyway() : Composite(TreeStatus.Success)
{
    private protected override TreeStatus Report(TreeStatus end) => TreeStatus.Success;
}

/// <summary>
/// Visits its children in order for as long as they end with <paramref name="goOn"/>. It resumes at the child that is
/// running, so a condition is asked only once in a visit.
/// </summary>
public abstract class Composite(TreeStatus goOn) : TreeNode
{
    readonly List<TreeNode> children = [];
    int current;
    bool wasInterrupted;

    public sealed override bool TryAdd(IScriptObject child)
    {
        children.Add((TreeNode)child);
        return true;
    }

    internal sealed override void Attach(TreeOwner owner) => children.ForEach(child => child.Attach(owner));

    internal sealed override TreeStatus Tick()
    {
        var status = goOn;
        wasInterrupted = false;
        for (; current < children.Count && status == goOn; current++)
        {
            status = children[current].Tick();
            // What a task sets off may stop the tree that it is in.
            if (status == TreeStatus.Running || wasInterrupted)
                return TreeStatus.Running;
        }

        current = 0;
        return Report(status);
    }

    internal sealed override void Interrupt()
    {
        children.ElementAtOrDefault(current)?.Interrupt();
        (current, wasInterrupted) = (0, true);
    }

    private protected virtual TreeStatus Report(TreeStatus end) => end;
}
