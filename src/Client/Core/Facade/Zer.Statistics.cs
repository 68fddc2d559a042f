using System.Security.Cryptography;
using System.Text;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    string m_url => $"{AppConst.StatisticsServer}/q7/stat/log";

    /// <summary>The system's id of this device, or else one that is made once and kept.</summary>
    public string deviceUniqueIdentifier
    {
        get
        {
            if (Platform.DeviceId is not (null or "" or "n/a") and var systemId)
                return systemId;
            if (!Preferences.Has(GamePlayerInfomation.deviceUniqueIdentifier))
            {
                Preferences.SetString(GamePlayerInfomation.deviceUniqueIdentifier, Guid.NewGuid().ToString());
                Preferences.Save();
            }

            return Preferences.GetString(GamePlayerInfomation.deviceUniqueIdentifier, "");
        }
    }

    public string deviceModel => Platform.DeviceModel;

    /// <summary>Reports whether a story or tutorial step was skipped. Nothing waits for the answer.</summary>
    public void SeverAddUp(int _isSkip, int _currentId, string? _aniName = "")
    {
        (string Key, string Value)[] fields =
        [
            ("id", deviceUniqueIdentifier),
            ("pid", $"{DataCenter.Instance.User?.Id ?? 0}"),
            ("act", $"{_currentId}"),
            ("type", $"{_isSkip}"),
            ("dev", deviceModel),
            ("info", _aniName ?? ""),
        ];
        using var md5 = MD5.Create();
        string sign = GetMd5Hash(md5, string.Join('.', [.. fields.Select(entry => entry.Value), AppConst.SigningSalt]));
        string query = string.Join('&', fields.Select(entry => $"{entry.Key}={Uri.EscapeDataString(entry.Value)}"));
        SendAndForget($"{m_url}?{query}&sign={sign}");
    }

    public static string GetMd5Hash(MD5 md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    static void SendAndForget(string url) => WebRequest.Get(url).Send();
}
