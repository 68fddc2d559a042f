/*
 * Builds the account server's requests and the addresses of its web pages. Account, order and
 * report calls fill a form and hand it to Post, which signs it and passes it to
 * HttpRequestManager; PostAccount and PostOrder hold the forms that several calls share. Page
 * addresses go through PageURL, mostly with CommonFields as their query. No state is kept here:
 * ids, token, language and versions are read anew at each call, so the login token has to be in
 * LoginManager before an order or a binding address is made.
 */
using System.Globalization;
using Fields = System.Collections.Generic.Dictionary<string, string>;

namespace Zerith.Client.Net;

/// <summary>
/// Builds the account server's requests and page addresses. A request's callbacks are registered under its path.
/// </summary>
public static class ProtocolGame_HttpRequest
{
    public static string retailID => $"{GamePlayerInfomation.retailID}";
    public static string platform => $"{AppConst.platform}";
    /// <summary>
    /// The language as a number, for the query; languageName is its text form, which
    /// GetShopDetailURL puts into addresses.
    /// </summary>
    public static string language => $"{(int)Zer.inst.language}";
    public static string languageName => $"{Zer.inst.language}";
    public static string buildVerion => BuildVersionBindings.GetBuildVersion();

    /// <summary>
    /// Differs from one reading to the next, so a form reads it once and the signature takes it
    /// from the form.
    /// </summary>
    static string Nonce => Time.Now.ToString("G", CultureInfo.CurrentCulture);
    /// <summary>
    /// "0" as long as DataCenter holds no user.
    /// </summary>
    static string PlayerId => $"{DataCenter.Instance.User?.Id ?? 0}";
    static string Token => LoginManager.Instance.UserInfo.Token;

    /// <summary>
    /// Does not pass through Post, so it carries the common fields but no "sign".
    /// </summary>
    public static HttpRequest GetAllinOne() =>
        HttpRequestManager.Instance.Request(ServerConst.API_Allin1, ServerConst.GetURL(ServerConst.API_Allin1), CommonFields());

    public static HttpRequest POST_GetLoginToken(string uid, string pwd) =>
        PostAccount(ServerConst.API_Login, uid, pwd, "retail");

    /// <summary>
    /// Registration names the channel field "retailID", where login and guest login name it
    /// "retail". The name is both the form's key and part of the signed list, so PostAccount takes
    /// it once and uses it for both.
    /// </summary>
    public static HttpRequest POST_Register(string uid, string pwd) =>
        PostAccount(ServerConst.API_Register, uid, pwd, "retailID");

    /// <summary>
    /// A guest logs in with the given id as uid and the one password that all guest accounts share.
    /// </summary>
    public static HttpRequest POST_Account_Anon(string UniqueId) =>
        PostAccount(ServerConst.API_account_anon, UniqueId, ServerConst.GuestPWD, "retail");

    /// <summary>The reply is a bare number: 0, or the word that says why the report was refused.</summary>
    public static HttpRequest QuestionSubmit(string _bug) => Post(
        ServerConst.API_Mail,
        new()
        {
            ["nonce"] = $"{Time.Now.Ticks}",
            ["playerid"] = PlayerId,
            ["name"] = DataCenter.Instance.User?.Name ?? "",
            ["bug"] = _bug,
            ["device"] = Zer.inst.deviceModel,
            ["version"] = buildVerion,
            ["asset"] = AssetVersionManager.Instance.AssetVersionSaved,
        },
        signed: ["nonce", "playerid", "bug", "device", "version", "asset"]);

    public static HttpRequest CreateAliPayOrder(string productid) => PostOrder(ServerConst.API_AliPay, productid);

    public static HttpRequest CreateWePayOrder(string productid) => PostOrder(ServerConst.API_WePay, productid);

    /// <summary>
    /// Has its own field names, "playerid" and "rechargeid" instead of "role" and "recharge", so it
    /// cannot use PostOrder. Its signature covers three of the five fields; "retail" and "version"
    /// are sent beside it.
    /// </summary>
    public static HttpRequest CreatePublisherPayOrder(string productid) => Post(
        ServerConst.API_PublisherPay,
        new()
        {
            ["playerid"] = PlayerId,
            ["rechargeid"] = productid,
            ["nonce"] = Nonce,
            ["retail"] = retailID,
            ["version"] = buildVerion,
        },
        signed: ["nonce", "playerid", "rechargeid"]);

    public static string GetNoticeURL(string? BaseURL = null) => PageURL(BaseURL, ServerConst.HTML_Notice, CommonFields());

    public static string GetLoginURL(string? BaseURL = null) => PageURL(BaseURL, ServerConst.HTML_Login, CommonFields());

    public static string GetRegisterURL(string? BaseURL = null) => PageURL(BaseURL, ServerConst.HTML_Register, CommonFields());

    public static string GetChangePwdURL(string? BaseURL = null) => PageURL(BaseURL, ServerConst.HTML_ChangePwd, CommonFields());

    /// <summary>The query holds the login token: never log it.</summary>
    public static string GetBindingURL(string? BaseURL = null) =>
        PageURL(BaseURL, ServerConst.HTML_Binding, new(CommonFields()) { ["g"] = "1", ["t"] = Token });

    /// <param name="BaseURL">"{0}" in it stands for the language's name; a path is one of the account server's.</param>
    public static string GetShopDetailURL(string BaseURL)
    {
        // The name is filled in before the slash is tested, so both kinds of address can hold it.
        // With the language name "French", "/shop/{0}" becomes "/shop/French" and then gets the
        // account server's host in front; an address that does not start with a slash keeps its
        // own host. No common fields are added.
        string url = BaseURL.Replace("{0}", languageName);
        return HttpRequestManager.GetURLWithFields(url.StartsWith('/') ? ServerConst.GetURL(url) : url, null);
    }

    /// <summary>
    /// Makes a new dictionary for each call, so a caller may change its copy.
    /// </summary>
    static Fields CommonFields() => new()
    {
        [ServerConst.Param_retail] = retailID,
        [ServerConst.Param_platform] = platform,
        [ServerConst.Param_lang] = language,
        [ServerConst.Param_buildverion] = buildVerion,
    };

    /// <summary>
    /// A null or empty baseUrl selects the default page on the account server. Any other value
    /// replaces the whole address, host included, and gets the same fields.
    /// </summary>
    static string PageURL(string? baseUrl, string defaultPage, Fields fields) =>
        HttpRequestManager.GetURLWithFields(string.IsNullOrEmpty(baseUrl) ? ServerConst.GetURL(defaultPage) : baseUrl, fields);

    static HttpRequest PostAccount(string path, string uid, string pwd, string channelField) => Post(
        path, new() { ["uid"] = uid, ["pwd"] = pwd, [channelField] = retailID, ["nonce"] = Nonce },
        signed: ["nonce", "uid", "pwd", channelField]);

    /// <summary>
    /// All seven fields are signed, in alphabetical order. The order in the form does not matter to
    /// the signature; the order in this list does.
    /// </summary>
    static HttpRequest PostOrder(string path, string productid) => Post(
        path,
        new()
        {
            ["game"] = "1",
            ["role"] = PlayerId,
            ["recharge"] = productid,
            ["nonce"] = Nonce,
            ["token"] = Token,
            ["retail"] = retailID,
            ["version"] = buildVerion,
        },
        signed: ["game", "nonce", "recharge", "retail", "role", "token", "version"]);

    /// <summary>
    /// The path serves twice: as the code under which the reply is delivered and, behind the host,
    /// as the address. The form is changed in place, as "sign" is added to it.
    /// </summary>
    static HttpRequest Post(string path, Fields form, string[] signed)
    {
        // Values are taken from the form in the order of the signed list, so what is signed is
        // exactly what is sent. A name in the list that the form lacks throws here, before
        // anything goes out.
        form["sign"] = RequestSignature.Of(AppConst.SigningSalt, Array.ConvertAll(signed, name => form[name]));
        return HttpRequestManager.Instance.PostRequest(path, ServerConst.GetURL(path), form);
    }
}
