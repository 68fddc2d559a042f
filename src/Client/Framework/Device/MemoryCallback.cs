namespace Zerith.Client.Framework;

/// <summary>Frees memory when the phone warns that it runs low, and when the game goes to the background.</summary>
public sealed class MemoryCallback : SingletonBehaviour<MemoryCallback>
{
    public const string fullClassName = "com.Zerith.MemoryCallback.MemoryLowCallback";

    public static bool isLowMemory() =>
        Platform.Bridge is not null && Android_ProxyPool.CallStatic<bool>(fullClassName, "isLowMemory");

    /// <summary>Lets go of assets that nobody owns; returns whether memory was low, in which case it cleans up fully.</summary>
    public static bool MemorySafeCheck()
    {
        Zer.inst.resManager?.CheckAssetInvalidRef();
        if (!isLowMemory())
            return false;
        MemoryUtils.AssetCleanupMemory();
        return true;
    }

    public static void CleanupMemory() => MemoryUtils.AssetCleanupMemory();

    public static void CheckAndroidMemory() => Android_ProxyPool.CallStatic(fullClassName, "CheckMemory");

    public void Subscribe() => Android_ProxyPool.CallStatic(fullClassName, "Subscribe", AndroidUtils.GetCurrentActivity());

    public void UnSubscribe() => Android_ProxyPool.CallStatic(fullClassName, "UnSubscribe", AndroidUtils.GetCurrentActivity());

    public void OnLowMemory()
    {
        Log.Warning("Application : OnLowMemory");
        CleanupMemory();
    }

    public void OnReceiveMemoryWarning(string param)
    {
        Log.Warning($"Caught OnReceiveMemoryWarning event: {param}");
        CleanupMemory();
    }

    public void OnApplicationDidReceiveMemoryWarning() => OnReceiveMemoryWarning(nameof(OnApplicationDidReceiveMemoryWarning));

    // The plug-in and the host address their warnings to the object of this name.
    protected override void Wake() => Name = "MemoryCallback";

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnSubscribe();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            CleanupMemory();
    }
}
