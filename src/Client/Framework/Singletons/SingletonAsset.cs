namespace Zerith.Client.Framework;

/// <summary>A settings asset, loaded from the built-in resources under the name of its class.</summary>
public abstract class SingletonAsset<T> : Asset where T : SingletonAsset<T>
{
    static T? _instance;

    /// <summary>Stands in when the built-in resources have none.</summary>
    static T? firstLoaded;

    protected SingletonAsset()
    {
        if (!firstLoaded.IsAlive())
            firstLoaded = this as T;
    }

    public static string FileName => typeof(T).Name;
    public static string ResourcePath => FileName;
    public static T? Instance => GetInstance();
    public static bool hasInstance => _instance.IsAlive();

    public static T? GetInstance() =>
        hasInstance ? _instance : _instance = BuiltIn.Load<T>(ResourcePath) ?? (firstLoaded.IsAlive() ? firstLoaded : null);
}
