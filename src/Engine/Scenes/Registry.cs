namespace Zerith.Engine.Scenes;

static class Registry
{
    /// <summary>Keeps one of the engine's lists of running components in step with a component's activity.</summary>
    public static void SetMembership<T>(this List<T> running, T component, bool isActive) where T : Component
    {
        if (isActive)
            running.Add(component);
        else
            running.Remove(component);
    }
}
