using System.Diagnostics.CodeAnalysis;

namespace Zerith.Engine.Scenes;

/// <summary>Anything that can be destroyed while references to it remain: objects, components and assets.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this late in the present frame; until then it works as before.</summary>
    public void Destroy() => World.DestroyLater(this);

    public virtual void DestroyNow() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class Liveness
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? thing) => thing is { IsDestroyed: false };
}
