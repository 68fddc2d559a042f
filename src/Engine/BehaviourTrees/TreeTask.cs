namespace Zerith.Engine.BehaviourTrees;

/// <summary>A leaf, which works on a component of the tree owner's object.</summary>
public abstract class TreeTask<TAgent> : TreeNode where TAgent : Component
{
    /// <summary>A one-line summary for tools.</summary>
    public virtual string info => GetType().Name;

    protected TAgent agent
    {
        get => field ?? throw new InvalidOperationException($"{GetType().Name} has no {typeof(TAgent).Name} to work on.");
        private set;
    }

    internal sealed override void Attach(TreeOwner owner)
    {
        if (owner.GetComponent<TAgent>() is { } found)
            agent = found;
        foreach (var member in StoredMember.Of(GetType()))
            (member.Get(this) as Parameter)?.Blackboard = owner.Blackboard;
    }
}

/// <summary>A question that is asked each time the tree reaches it.</summary>
public abstract class ConditionTask<TAgent> : TreeTask<TAgent> where TAgent : Component
{
    protected abstract bool OnCheck();

    internal sealed override TreeStatus Tick() => OnCheck() ? TreeStatus.Success : TreeStatus.Failure;

    internal sealed override void Interrupt()
    {
    }
}

/// <summary>Something to do. It ends itself, at once or from a later callback, and the tree goes on at its next tick.</summary>
public abstract class ActionTask<TAgent> : TreeTask<TAgent> where TAgent : Component
{
    TreeStatus? status;

    protected abstract void OnExecute();

    /// <summary>When the task has ended, or was interrupted.</summary>
    protected virtual void OnStop()
    {
    }

    /// <summary>Ignored unless the task is running.</summary>
    protected void EndAction(bool success = true)
    {
        if (status != TreeStatus.Running)
            return;
        status = success ? TreeStatus.Success : TreeStatus.Failure;
        OnStop();
    }

    internal sealed override TreeStatus Tick()
    {
        if (status is null)
        {
            status = TreeStatus.Running;
            OnExecute();
        }

        var result = status ?? TreeStatus.Running;
        if (result != TreeStatus.Running)
            status = null;
        return result;
    }

    internal sealed override void Interrupt()
    {
        EndAction(false);
        status = null;
    }
}
