namespace Zerith.Client.Framework;

public static class AndroidUtils
{
    public const string ActivityClassName = "com.Zerith.engine.PlayerActivity";

    public static IPlugin? GetCurrentActivity() => Platform.Bridge?.Find(ActivityClassName);

    /// <summary>A copy in the form in which the bridge passes maps.</summary>
    public static Hashtable? DictionaryToHashMap(Dictionary<string, string>? dictionary) =>
        dictionary is null ? null : new Hashtable(dictionary);
}
