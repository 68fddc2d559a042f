/*
 * Fixed strings that callers combine with a host or use as form field names. As constants they are
 * copied into the assemblies that use them, so after a change those must be rebuilt too, or the
 * two ends will disagree.
 */
namespace Zerith.Common.Protocol;

/// <summary>The account server's paths and common field names.</summary>
public static class ServerConst
{
    public const string API_Allin1 = "/account/allin1";
    public const string API_Ver = "/q7/ver";
    public const string API_AliPay = "/account/pay/ali/create";
    public const string API_WePay = "/account/pay/weixin/create";
    public const string API_PublisherPay = "/publisher/sign";
    public const string API_Login = "/account/login";
    public const string API_Register = "/q7/register";
    public const string API_account_anon = "/account/anon";
    public const string API_Mail = "/mail";

    public const string HTML_Login = "/login.html";
    public const string HTML_Register = "/register.html";
    public const string HTML_ChangePwd = "/pwdchg.html";
    public const string HTML_Notice = "/notice.html";
    public const string HTML_Binding = "/binding.html";

    public const string Param_retail = "retail";
    public const string Param_platform = "platform";
    public const string Param_lang = "lang";
    /// <summary>
    /// Also names the order in the post to PretendPayment.SettlePath.
    /// </summary>
    public const string Param_orderid = "orderid";
    /// <summary>
    /// The field on the wire is "version", not the identifier's wording.
    /// </summary>
    public const string Param_buildverion = "version";
}
