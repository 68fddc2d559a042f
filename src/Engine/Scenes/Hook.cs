namespace Zerith.Engine.Scenes;

/// <summary>The moments at which the engine calls a <see cref="Component"/>.</summary>
enum Hook
{
    Wake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Pause,
    Resume,
    Quit,
    RectChanged,
    ChildrenChanged,
    ParentChanged,
}
