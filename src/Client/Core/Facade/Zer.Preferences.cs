using System.Globalization;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const string WeatherKey = "q7_weather";
    const string ReplayStoryKey = "q7_PlayMoreTimes";

    /// <summary>Whether weather effects play in battle.</summary>
    public bool m_weather
    {
        get => GetBoolConfig(WeatherKey, true);
        set => Preferences.SetInt(WeatherKey, value.ToInt());
    }

    /// <summary>Whether story scenes play again on stages that were already played.</summary>
    public bool m_isPlayMoreTimes
    {
        get => GetBoolConfig(ReplayStoryKey, false);
        set => Preferences.SetInt(ReplayStoryKey, value.ToInt());
    }

    public static bool GetBoolConfig(string key, bool defaultvalue) => Preferences.GetInt(key, defaultvalue.ToInt()) == 1;

    public static void SetBoolConfig(string key, bool value)
    {
        Preferences.SetInt(key, value.ToInt());
        Preferences.Save();
    }

    /// <summary>The preference key that exists while the player has not looked at an item.</summary>
    public string NewKey(string id) => DataCenter.Instance.User is { } user ? $"{user.Id}_new_{id}" : $"0_Item_{id}";

    public string NewKey(int id) => NewKey(id.ToString(CultureInfo.InvariantCulture));

    public void NoNew(string id) => Preferences.DeleteKey(NewKey(id));

    public void NoNew(int id) => Preferences.DeleteKey(NewKey(id));
}
