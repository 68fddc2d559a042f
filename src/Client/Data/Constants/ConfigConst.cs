/*
 * Names the entries under which settings, login details and one-time flags are stored between
 * runs. The string is what identifies an entry, so changing one leaves the value already saved on
 * a device unread, while renaming the constant alone is harmless.
 */
namespace Zerith.Client.Data;

/// <summary>The keys of saved preferences.</summary>
public static class ConfigConst
{
    public const string Notification_Energy = "Config_Notification_Energy";
    public const string Notification_Activity = "Config_Notification_Activity";
    /// <summary>
    /// The stored key carries a "Config_" prefix that the constant's name lacks; search saved data
    /// by the value.
    /// </summary>
    public const string HighFrameRate = "Config_HighFrameRate";
    public const string PlayedGameOpenning = "PlayedGameOpenning";
    public const string AI_AutoPathFinding = "AI_AutoPathFinding";
    public const string CS_Last_Login_Uid = "CS_Last_Login_Uid";
    public const string CS_Last_Login_User_Uid = "CS_Last_Login_User_Uid";
    public const string CS_Last_Login_Pwd = "CS_Last_Login_Pwd";
    public const string CS_Last_Server_IP = "CS_Last_Server_IP";
    public const string CS_Last_Server_Port = "CS_Last_Server_Port";
    public const string CS_Last_Guest_ID = "CS_Last_Guest_ID";
    public const string CS_Last_User_ID = "CS_Last_User_ID";
    public const string NoticeNotAutoShow = "NoticeNotAutoShow";
    public const string Store_Reviewed = "Store_Reviewed";
    /// <summary>
    /// Inside this class the simple name LanguageType means this string, not the enum of the same
    /// name.
    /// </summary>
    public const string LanguageType = "LanguageType";
    public const string isPlayedOpeningCutScene = "isPlayedOpeningCutScene";
    public const string LoginToken = "LoginToken";
    public const string LastLoginTokenRetail = "LastLoginTokenRetail";
    public const string ChinaPayType = "ChinaPayType";
    public const string SavedLoginNickName = "SavedLoginNickName";
    public const string SaveLoginInfo = "SaveLoginInfo";
    public const string Last_SaveLoginInfo = "Last_SaveLoginInfo";
}
