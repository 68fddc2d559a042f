using System.Security.Cryptography;
using System.Text;

namespace Zerith.Client.Core;

/// <summary>The statistics server's log of skipped or watched stories and tutorial steps. Nothing waits for it.</summary>
public static class StatisticsLog
{
    static string Address => $"{AppConst.StatisticsServer}/q7/stat/log";

    /// <summary>The system's id of this device, or else one that is made once and kept.</summary>
    public static string DeviceId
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

    /// <summary>Reports whether a story or tutorial step was skipped, signed with the salt that the server knows.</summary>
    public static void Report(int isSkip, int currentId, string? aniName)
    {
        (string Key, string Value)[] fields =
        [
            ("id", DeviceId),
            ("pid", $"{DataCenter.Instance.User?.Id ?? 0}"),
            ("act", $"{currentId}"),
            ("type", $"{isSkip}"),
            ("dev", Platform.Device.Model),
            ("info", aniName ?? ""),
        ];
        using var md5 = MD5.Create();
        string sign = Md5Hash(md5, string.Join('.', [.. fields.Select(entry => entry.Value), AppConst.SigningSalt]));
        string query = string.Join('&', fields.Select(entry => $"{entry.Key}={Uri.EscapeDataString(entry.Value)}"));
        BackgroundWork.Track(SendAndForget($"{Address}?{query}&sign={sign}"));
    }

    public static string Md5Hash(MD5 md5Hash, string input) =>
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
