using Zerith.Engine.Scripts;

namespace Zerith.Engine.BehaviourTrees;

public enum TreeStatus { Running, Success, Failure }

/// <summary>A node of a behaviour tree. It is ticked until it ends, and is then ready for another visit.</summary>
public abstract class TreeNode : IScriptObject
{
    public virtual bool TryAdd(IScriptObject child) => false;

    /// <summary>Once, before the first tick.</summary>
    internal abstract void Attach(TreeOwner owner);

    internal abstract TreeStatus Tick();

    /// <summary>Gives up a visit that has not ended.</summary>
    internal abstract void Interrupt();
}
