namespace Zerith.Client.Core;

/// <summary>A preference that holds ids joined by "|".</summary>
static class PreferenceList
{
    public static List<int> Read(string key) => BaseData.SplitToInt32s(Preferences.GetString(key, ""));

    /// <summary>Stores one more id and returns them all.</summary>
    public static List<int> Append(string key, int id)
    {
        List<int> ids = [.. Read(key), id];
        Preferences.SetString(key, string.Join('|', ids));
        return ids;
    }
}
