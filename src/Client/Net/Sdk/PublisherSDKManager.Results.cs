/*
 * Receives the SDK's results as JSON text and turns them into state, events and calls to the
 * game's login. OnPublisherGameSdkCallback splits the text into type, code and data, then picks
 * Succeed or Fail by the code. Both switch on the type, apply its effects and return the toast's
 * text, or null for a type they don't handle. Parsing is lenient throughout: unreadable JSON
 * counts as an empty object and an unreadable number as 0.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zerith.Client.Net;

public sealed partial class PublisherSDKManager
{
    /// <summary>
    /// These values are compared with callbackType exactly, including case.
    /// </summary>
    public const string CALLBACKTYPE_IsLogin = "IsLogin";
    public const string CALLBACKTYPE_Login = "Login";
    public const string CALLBACKTYPE_Logout = "Logout";
    public const string CALLBACKTYPE_Register = "Register";
    public const string CALLBACKTYPE_UserCenter = "UserCenter";
    public const string CALLBACKTYPE_GetUserInfo = "GetUserInfo";
    public const string CALLBACKTYPE_Pay = "Pay";
    public const string CALLBACKTYPE_Init = "Init";
    public const string CALLBACKTYPE_AccountInvalid = "AccountInvalid";
    public const string CALLBACKTYPE_isRealNameAuth = "IsRealNameAuth";

    /// <summary>Every result of the SDK: {"callbackType", "code", "data"}. Each that is handled ends in a toast.</summary>
    public void OnPublisherGameSdkCallback(string jsonstr)
    {
        var result = ObjectIn(jsonstr);
        // Interpolation turns a missing field into an empty string, and a nested object into its
        // JSON text, which ObjectIn can parse again.
        var (type, data) = ($"{result["callbackType"]}", $"{result["data"]}");
        int code = NumberIn(result["code"]);
        // Any code other than StatusCode_Success takes the failure path, including a missing one,
        // which reads as 0.
        if ((code == StatusCode_Success ? Succeed(type, data) : Fail(type, code, data)) is { } toast)
            PublisherGameSdk.showToast(toast);
    }

    static JsonObject ObjectIn(string json)
    {
        try
        {
            // Valid JSON that is not an object, such as an array or null, also gives an empty
            // object, so callers can index the result without a null check.
            return JsonNode.Parse(json) as JsonObject ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>
    /// Accepts a number or a numeric string, as both interpolate to the same text: 7 and "7" give
    /// 7. A missing, fractional or too large value gives 0.
    /// </summary>
    static int NumberIn(JsonNode? value) => int.TryParse($"{value}", CultureInfo.InvariantCulture, out int number) ? number : 0;

    string? Succeed(string type, string data)
    {
        var fields = ObjectIn(data);
        switch (type)
        {
            case CALLBACKTYPE_Login:
                (Uid, Username, Nickname) = (NumberIn(fields["uid"]), $"{fields["username"]}", $"{fields["nickname"]}");
                // The name is set before Login is called, so the game's login starts with the
                // publisher's uid in place.
                LoginManager.Instance.UserInfo.UserName = $"{fields["uid"]}";
                LoginManager.Instance.Login();
                return $"OnLoginCallbackSuccess  uid: {Uid} username: {Username} nickname {Nickname}";
            case CALLBACKTYPE_IsLogin:
                // Any text but exactly "true" counts as false. The property stays null until the
                // first successful answer.
                SDKisLogin = data == "true";
                return $"OnIsLoginCallbackSuccess  isLogin: {SDKisLogin}";
            case CALLBACKTYPE_Logout:
                return $"OnLogoutCallbackSuccess  logout: {data}";
            case CALLBACKTYPE_GetUserInfo:
                return $"OnGetUserInfoCallbackSuccess  username: {fields["username"]} lastLoginTime: {fields["lastLoginTime"]}"
                    + $" avatar: {fields["avatar"]} s_avatar:{fields["s_avatar"]}";
            case CALLBACKTYPE_Register:
                return $"OnRegisterCallbackSuccess  result: {data}";
            case CALLBACKTYPE_Pay:
                // Listeners get the unparsed data; the fields read from it serve only the toast.
                ActionOnPurchaseSuccess?.Invoke(StatusCode_Success, data);
                return $"OnPayCallbackSuccess  out_trade_no: {fields["out_trade_no"]}"
                    + $" publisher_out_trade_no: {fields["publisher_trade_no"]}";
            case CALLBACKTYPE_Init:
                isInit = true;
                return $"OnInitCallbackSuccess {data}";
            case CALLBACKTYPE_AccountInvalid:
                // Cleared before the logout, so code that reads the uid during GameLogout already
                // sees nobody logged in.
                Uid = 0;
                Zer.GameLogout(true);
                return $"OnAccountInvalidCallbackSuccess {data}";
            case CALLBACKTYPE_isRealNameAuth:
                hasRealNameAuth = data == "true";
                return $"OnIsRealNameAuthCallback  isRealName: {hasRealNameAuth}";
            default:
                return null;
        }
    }

    /// <summary>
    /// Undoes login state or tells purchase listeners where needed; the other handled types only
    /// yield a text. AccountInvalid has no failure case and returns null.
    /// </summary>
    string? Fail(string type, int code, string data)
    {
        string details = $"  code: {code} message: +{data}";
        switch (type)
        {
            case CALLBACKTYPE_Login:
                // Resets both ids to their logged-out values before LoginCanel runs.
                Uid = 0;
                LoginManager.Instance.UserInfo.UserName = "0";
                LoginManager.Instance.LoginCanel();
                return $"OnLoginCallbackError{details}";
            case CALLBACKTYPE_Pay:
                var fields = ObjectIn(data);
                ActionOnPurchaseFailed?.Invoke(code, data);
                return $"OnPayCallbackError  code: {code}out_trade_no{fields["out_trade_no"]} message: +{fields["message"]}";
            // The type's own value completes the text: "Pay" has its own case, but "Logout" gives
            // "OnLogoutCallbackError".
            case CALLBACKTYPE_IsLogin or CALLBACKTYPE_Logout or CALLBACKTYPE_GetUserInfo
                or CALLBACKTYPE_Register or CALLBACKTYPE_Init:
                return $"On{type}CallbackError{details}";
            case CALLBACKTYPE_isRealNameAuth:
                return $"OnIsRealNameAuthCallback{details}";
            default:
                return null;
        }
    }
}
