using System.Collections.Concurrent;
using System.Reflection;

namespace Zerith.Engine.Scenes;

/// <summary>The running components that want one of the per-frame hooks, in the order they were enabled.</summary>
sealed class HookList(Hook hook)
{
    public static readonly HookList Starts = new(Hook.Start);
    public static readonly HookList Updates = new(Hook.Update);
    public static readonly HookList LateUpdates = new(Hook.LateUpdate);

    readonly List<Component> components = [];

    /// <summary>Filled on any thread, by a class's first enabled component or by <see cref="LearnAhead"/>.</summary>
    readonly ConcurrentDictionary<Type, bool> overriders = new();
    readonly int bit = 1 << (int)hook;

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            Starts.Add(component);
        if (Updates.IsOverriddenBy(component.GetType()))
            Updates.Add(component);
        if (LateUpdates.IsOverriddenBy(component.GetType()))
            LateUpdates.Add(component);
    }

    /// <summary>
    /// Learns, on any thread, which per-frame hooks a component class overrides, ahead of its first component, so that
    /// the lookup by reflection does not fall in that component's frame.
    /// </summary>
    public static void LearnAhead(Type type)
    {
        Updates.IsOverriddenBy(type);
        LateUpdates.IsOverriddenBy(type);
    }

    /// <summary>Calls the hook, also for components added meanwhile, and drops those that no longer want it.</summary>
    public void Run()
    {
        int kept = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
                Call(component);

            if (component.IsActiveAndEnabled && hook != Hook.Start)
                components[kept++] = component;
            else
                component.ListedHooks &= ~bit;
        }
        components.RemoveRange(kept, components.Count - kept);
    }

    void Call(Component component)
    {
        if (hook == Hook.Start)
            component.HasStarted = true;
        if (!component.HasStarted)
            return;
        long start = FrameStages.Begin();
        component.Run(hook);
        FrameStages.Ran(component, null, start);
    }

    void Add(Component component)
    {
        if ((component.ListedHooks & bit) != 0)
            return;
        component.ListedHooks |= bit;
        components.Add(component);
    }

    bool IsOverriddenBy(Type type)
    {
        if (!overriders.TryGetValue(type, out bool overrides))
        {
            var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            // Two threads that learn the same class at once find the same answer.
            overriders[type] = overrides = method?.DeclaringType != typeof(Component);
        }
        return overrides;
    }
}
