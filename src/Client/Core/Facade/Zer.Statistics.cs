/*
 * Forwards the facade's device id, statistics reports and MD5 hashing to StatisticsLog, and takes
 * the device model from the platform, so that callers holding a Zer need neither.
 */
using System.Security.Cryptography;

namespace Zerith.Client.Core;

// The statistics log, which StatisticsLog sends.
public sealed partial class Zer
{
    /// <inheritdoc cref="StatisticsLog.DeviceId"/>
    public string deviceUniqueIdentifier => StatisticsLog.DeviceId;

    public string deviceModel => Platform.Device.Model;

    /// <inheritdoc cref="StatisticsLog.Report"/>
    public void SeverAddUp(int _isSkip, int _currentId, string? _aniName = "") =>
        StatisticsLog.Report(_isSkip, _currentId, _aniName);

    public static string GetMd5Hash(MD5 md5Hash, string input) => StatisticsLog.Md5Hash(md5Hash, input);
}
