/*
 * Wraps the static calls into the publisher's Android plug-in. Each public method packs its
 * arguments into an array and passes it to Call, which forwards it through Android_ProxyPool under
 * the wrapper's own name. Nothing is returned here.
 */
using System.Runtime.CompilerServices;

namespace Zerith.Client.Net;

/// <summary>
/// The publisher's plug-in. Every result arrives later, at <see cref="PublisherSDKManager.OnPublisherGameSdkCallback"/>.
/// </summary>
public static class PublisherGameSdk
{
    public const string ClassName = "com.Zerith.publisher.PublisherGameSdk";

    /// <summary>
    /// Looked up anew on each read; without a platform bridge the answer is false.
    /// </summary>
    public static bool IsAvailable => Platform.Bridge?.Find(ClassName) is not null;

    public static void init(bool debug, string merchant_id, string app_id, string server_id, string app_key) =>
        Call([debug, merchant_id, app_id, server_id, app_key]);

    public static void login() => Call([]);

    public static void logout() => Call([]);

    public static void register() => Call([]);

    public static void checkLogin() => Call([]);

    public static void isRealNameAuth() => Call([]);

    public static void getUserInfo() => Call([]);

    /// <summary>
    /// The array must keep the order of the parameters, since the plug-in receives values without
    /// names.
    /// </summary>
    public static void pay(
        int uid, string username, string role, string serverId, int total_fee, int game_money, string out_trade_no,
        string subject, string body, string extension_info, string notify_url, string order_sign) =>
        Call([uid, username, role, serverId, total_fee, game_money, out_trade_no, subject, body, extension_info, notify_url,
            order_sign]);

    public static void notifyZone(string server_id, string server_name, string role_id, string role_name) =>
        Call([server_id, server_name, role_id, role_name]);

    public static void createRole(string role_name, string role_id) => Call([role_name, role_id]);

    public static void showToast(string content) => Call([content]);

    /// <summary>
    /// The compiler fills in method with the caller's name, so login() calls "login" on the
    /// plug-in. Renaming a wrapper changes the method that is called.
    /// </summary>
    static void Call(object?[] arguments, [CallerMemberName] string method = "")
    {
        // Without the plug-in the call is dropped silently and no callback follows, so a caller
        // that needs an answer tests IsAvailable first, as Purchase does.
        if (IsAvailable)
            Android_ProxyPool.Call(ClassName, method, arguments);
    }
}
