namespace Zerith.Client.Framework;

/// <summary>
/// A component of which there is one, made when first asked for. No scene holds one: the services are made by the start
/// (<see cref="ZerithEngineInitialize"/>) or by whoever first needs them, so asking neither searches the world nor warns.
/// One added to an object by hand becomes the instance when it wakes, unless there is one already.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : Component
{
    protected static bool isQuiting { get; private set; }

    protected static T? instance { get; set; }

    /// <summary>
    /// Nothing is created while the application quits, and then this may be null after all: clean-up code asks
    /// <see cref="hasInstance"/> first.
    /// </summary>
    public static T Instance => instance.IsAlive() ? instance : (instance = Create())!;

    public static bool hasInstance => instance.IsAlive();

    /// <summary>Whether the object survives scene loads. A subclass may clear this in its constructor.</summary>
    protected bool isPersistent { get; set; } = true;

    public static T GetInstance() => Instance;

    public bool IsCurrentSingleton() => instance.IsAlive() && instance.SceneObject == SceneObject;

    protected override void Wake()
    {
        if (!hasInstance)
        {
            instance = GetComponent<T>();
            if (isPersistent)
                SceneObject.KeepAcrossScenes();
        }
        else if (!IsCurrentSingleton())
        {
            Log.Warning($"Warning: More than one instance of singleton {typeof(T)} existing.");
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (IsCurrentSingleton())
            instance = null;
    }

    protected override void OnQuit() => isQuiting = true;

    static T? Create()
    {
        if (isQuiting)
            return null;
        return new SceneObject($"Singleton_{typeof(T)}").AddComponent<T>();
    }
}
