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
            if (Platform.Device.Id is not (null or "" or "n/a") and var systemId)
                return systemId;
            if (!Preferences.HasKey(GamePlayerInfomation.deviceUniqueIdentifier))
            {
                Preferences.SetString(GamePlayerInfomation.deviceUniqueIdentifier, Guid.NewGuid().ToString());
                Preferences.Save();
            }

            return Preferences.GetString(GamePlayerInfomation.deviceUniqueIdentifier, "");
        }
    }

    public string deviceModel => Platform.Device.Model;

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
        BackgroundWork.Track(SendAndForget($"{m_url}?{query}&sign={sign}"));
    }

    public static string GetMd5Hash(MD5 md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    static async Task SendAndForget(string url)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            using var reply = await Platform.Network.Http.GetAsync(url, patience.Token).ConfigureAwait(false);
        }
        catch (Exception exception)
            when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            // A lost report is nothing that the player should notice.
        }
    }
}
