/*
 * Static fields hold one component per T: Instance gives the live one, else searches the world,
 * else creates one. A component already in a scene registers itself in Wake, where a surplus one
 * destroys its own object. DestroyInstance blocks search and creation until ClearDestroy lifts the
 * block.
 */
using System.Reflection;

namespace Zerith.Client.Framework;

/// <summary>A component singleton that can be destroyed for good, and whose automatic creation can be switched off.</summary>
public abstract class MonoSingleton<T> : Component where T : Component
{
    static T? _instance;
    static bool _destroyed;
    static bool isQuiting;

    public static T? Instance => GetInstance();

    /// <summary>
    /// Wake reads this, so a subclass must set it earlier, for example in its constructor.
    /// </summary>
    protected bool isPersistent { get; set; } = true;

    public static T? GetInstance()
    {
        if (!HasInstance())
            _instance = _destroyed ? null : World.FindComponent<T>() ?? Create();
        return _instance;
    }

    public static bool HasInstance() => _instance.IsAlive();

    public static void DestroyInstance()
    {
        _instance?.SceneObject.Destroy();
        _destroyed = true;
        _instance = null;
    }

    public static void ClearDestroy()
    {
        DestroyInstance();
        _destroyed = false;
    }

    public bool IsCurrentSingleton() => Instance?.SceneObject == SceneObject;

    protected virtual void Init() { }

    protected override void Wake()
    {
        if (Instance is not null && !IsCurrentSingleton())
        {
            Log.Warning($"Warning: More than one instance of singleton {typeof(T)} existing.");
            SceneObject.Destroy();
            return;
        }

        // Still null when the lookup was blocked or gave nothing; the waking component then takes
        // the place, even after DestroyInstance. Init comes later, so it can already use Instance.
        _instance ??= GetComponent<T>();
        if (isPersistent)
            SceneObject.KeepAcrossScenes();
        Init();
    }

    protected override void OnDestroy()
    {
        // A surplus copy being destroyed must not clear the real instance.
        if (_instance?.SceneObject == SceneObject)
            _instance = null;
    }

    protected override void OnQuit() => isQuiting = true;

    /// <summary>
    /// A class without the attribute may be created; only an explicit false forbids it.
    /// </summary>
    static T? Create() => isQuiting || typeof(T).GetCustomAttribute<AutoSingletonAttribute>() is { bAutoCreate: false }
        ? null
        : new SceneObject(typeof(T).Name, World.Find("BootObj")).AddComponent<T>();
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class AutoSingletonAttribute(bool bCreate) : Attribute
{
    public bool bAutoCreate => bCreate;
}
