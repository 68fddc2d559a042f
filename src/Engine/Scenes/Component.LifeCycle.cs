namespace Zerith.Engine.Scenes;

public abstract partial class Component
{
    bool isAwake;
    bool isDying;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>One bit for each <see cref="HookList"/> that holds this component.</summary>
    internal int ListedHooks { get; set; }

    /// <summary>Spares the components that host none a search of all routines.</summary>
    internal int RoutineCount { get; set; }

    public sealed override void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        RefreshActivity();
        RunIfAwake(Hook.Destroy);
        IsDestroyed = true;
        StopAllRoutines();
        SceneObject.Remove(this);
    }

    /// <summary>Runs whichever hooks the present flags call for. Hooks may change the flags and so re-enter.</summary>
    internal void RefreshActivity()
    {
        // A constructor may set Enabled.
        if (SceneObject is null)
            return;
        if (!isAwake && !isDying && SceneObject.ActiveInHierarchy)
        {
            isAwake = true;
            Run(Hook.Wake);
        }
        if (!SceneObject.ActiveInHierarchy)
            StopAllRoutines();

        bool shouldRun = Enabled && !isDying && SceneObject.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
            HookList.Enlist(this);
        OnActivityChanged(shouldRun);
        Run(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void RunIfAwake(Hook hook)
    {
        if (isAwake)
            Run(hook);
    }

    internal void Run(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{hook} of {this}");
        }
    }

    /// <summary>For the engine's own registries, which must not depend on a subclass calling its base.</summary>
    private protected virtual void OnActivityChanged(bool isActive) { }

    void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Wake: Wake(); break;
            case Hook.Enable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.Disable: OnDisable(); break;
            case Hook.Destroy: OnDestroy(); break;
            case Hook.Pause or Hook.Resume: OnPause(hook == Hook.Pause); break;
            case Hook.Quit: OnQuit(); break;
            case Hook.RectChanged: OnRectChanged(); break;
            case Hook.ChildrenChanged: OnChildrenChanged(); break;
            case Hook.ParentChanged: OnParentChanged(); break;
        }
    }
}
