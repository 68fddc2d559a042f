namespace Zerith.Engine.UI;

/// <summary>The pointer as handlers see it, in screen units. The object is reused: do not keep it.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Notches of the wheel in this frame; positive Y is away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The object whose graphic lies under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    public bool IsDragging { get; set; }
}
