namespace Zerith.Client.Framework;

public sealed class DebugManager : SingletonBehaviour<DebugManager>
{
    public const int HoldFrameCount = 20;
    public const string DEBUG_MENU_DEFINE = "DEBUG_MENU";

    /// <summary>Off in the released game.</summary>
    public static bool DebugEnabled => false;
}

/// <summary>The base of a page of the debug menu.</summary>
public class DebugMenu
{
    public bool Active { get; set; }

    public virtual string Name => "";

    public virtual bool IsAvailable() => false;

    public virtual void Draw() { }

    public virtual void Update() { }

    public virtual void Dispose() { }
}
