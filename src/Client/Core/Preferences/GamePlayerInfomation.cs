/*
 * Gives preferences typed properties, each with its own key and the default that a missing value
 * reads as. Setters that go through Save flush the store at once, while those that call
 * Preferences directly only set the value. The channel and the account service's answer are the
 * exception: they live in memory and are gone after a restart.
 */
using System.Globalization;

namespace Zerith.Client.Core;

/// <summary>The typed view of the persistent preferences. Nothing is cached: every read sees the store.</summary>
public sealed partial class GamePlayerInfomation : Singleton<GamePlayerInfomation>
{
    public const string deviceUniqueIdentifier = "zer_deviceUniqueIdentifier";
    public const string kTEAMMEMBER_SHOW = "TeamMember_Show";
    public const string kDAYS_CHECKIN = "days_checkin";
    public const string kTUTORIALMARK = "tutorialmark";
    public const string DefaultServerIP = "127.0.0.1";
    public const int DefaultServerPort = 8000;

    const string NoticeKey = ConfigConst.NoticeNotAutoShow;

    /// <summary>The distribution channel, sent with every account request.</summary>
    public static int retailID { get; set; }

    /// <summary>The account service's answer on servers, versions and notices.</summary>
    public Response_Allin1? ResAllin1 { get; set; }

    /// <summary>
    /// A second name for ResAllin1: both share one reference, so setting either changes both.
    /// </summary>
    public Response_Allin1? ServerVersionManifest
    {
        get => ResAllin1;
        set => ResAllin1 = value;
    }

    public static bool AIAutoPathFinding
    {
        get => Zer.GetBoolConfig(ConfigConst.AI_AutoPathFinding, false);
        set => Preferences.SetInt(ConfigConst.AI_AutoPathFinding, value.ToInt());
    }

    public static string Server_IP
    {
        get => Preferences.GetString(ConfigConst.CS_Last_Server_IP, DefaultServerIP);
        set => Preferences.SetString(ConfigConst.CS_Last_Server_IP, value);
    }

    public static int Server_Port
    {
        get => Preferences.GetInt(ConfigConst.CS_Last_Server_Port, DefaultServerPort);
        set => Preferences.SetInt(ConfigConst.CS_Last_Server_Port, value);
    }

    public static bool PlayedGameOpenning
    {
        get => Zer.GetBoolConfig(ConfigConst.PlayedGameOpenning, false);
        set => Zer.SetBoolConfig(ConfigConst.PlayedGameOpenning, value);
    }

    /// <summary>Whether the player chose not to see the notice again today.</summary>
    public static bool NoticeNotAutoShow
    {
        get
        {
            // A missing key gives an empty string, which does not parse, so the notice may show.
            string date = Read(NoticeKey);
            Log.Info(date);
            // The stored text has no time and parses as midnight. Chosen at 14:00, it still equals
            // Now.Date at 23:59, giving true; a day later Now.Date is greater, giving false.
            return DateTime.TryParse(date, CultureInfo.InvariantCulture, out var chosenOn) && Time.Now.Date <= chosenOn;
        }
        set
        {
            // Clearing the choice removes the key instead of storing a date that has passed.
            if (!value)
            {
                Preferences.DeleteKey(NoticeKey);
                return;
            }

            // Written and parsed in the invariant culture, because a device's own format could
            // swap day and month between the two.
            string today = Time.Now.ToString("d", CultureInfo.InvariantCulture);
            Log.Info(today);
            Preferences.SetString(NoticeKey, today);
        }
    }

    /// <summary>
    /// Both notification switches count as on until a choice is stored, unlike the other flags
    /// here, which start off.
    /// </summary>
    public static bool Notification_Energy_Enable
    {
        get => Zer.GetBoolConfig(ConfigConst.Notification_Energy, true);
        set => Zer.SetBoolConfig(ConfigConst.Notification_Energy, value);
    }

    public static bool Notification_Activity_Enable
    {
        get => Zer.GetBoolConfig(ConfigConst.Notification_Activity, true);
        set => Zer.SetBoolConfig(ConfigConst.Notification_Activity, value);
    }

    public static bool HighFrameRate_Enable
    {
        get => Zer.GetBoolConfig(ConfigConst.HighFrameRate, false);
        set => Zer.SetBoolConfig(ConfigConst.HighFrameRate, value);
    }

    public static bool Store_Reviewed
    {
        get => Zer.GetBoolConfig(ConfigConst.Store_Reviewed, false);
        set => Zer.SetBoolConfig(ConfigConst.Store_Reviewed, value);
    }

    /// <summary>
    /// Holds the name of a LanguageType member, written by Zer.SetLanguageType. When it cannot be
    /// parsed at start-up, Zer falls back on the device's language.
    /// </summary>
    public static string LanguageType
    {
        get => Read(ConfigConst.LanguageType);
        set => Save(ConfigConst.LanguageType, value);
    }

    /// <summary>
    /// Stored by member name, so renumbering the enum keeps a saved choice, while renaming a member
    /// leaves the saved text without a match.
    /// </summary>
    public ChinaPayType ChinaPayType
    {
        get => ParseUtility.EnumGetValueOrFirst<ChinaPayType>(Read(ConfigConst.ChinaPayType));
        set => Save(ConfigConst.ChinaPayType, value.ToString());
    }

    /// <summary>
    /// The tuple assignment runs both setters, address first, as two separate writes.
    /// </summary>
    public void SetServerOne(string host, int port) => (Server_IP, Server_Port) = (host, port);

    /// <summary>
    /// Missing keys read as empty, so callers test the length or parse the text and need no null
    /// check.
    /// </summary>
    static string Read(string key) => Preferences.GetString(key, "");

    static void Save(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }
}
