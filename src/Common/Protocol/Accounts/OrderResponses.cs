/*
 * Plain carriers that AccountJson fills by exact member name, so the spelling and case of each
 * property are its JSON key. Renaming one leaves it at its initial value without an error.
 */
namespace Zerith.Common.Protocol;

// Orders that the account server has created, in the form that each payment plug-in takes. A status of 0 is success.

public sealed class Response_CreateAliPayOrder
{
    public int Status { get; set; }
    public string Info { get; set; } = "";
}

public sealed class Response_CreateWePayOrder
{
    public int Status { get; set; }
    public string appId { get; set; } = "";
    public string partnerId { get; set; } = "";
    public string prepayId { get; set; } = "";
    public string nonceStr { get; set; } = "";
    public string timeStamp { get; set; } = "";
    public string sign { get; set; } = "";
    public string package { get; set; } = "";
}

public sealed class Response_CreatePublisherPayOrder
{
    /// <summary>
    /// Lower case here, unlike Status in the other two orders. If the key stopped matching, this
    /// would stay 0, which reads as success.
    /// </summary>
    public int status { get; set; }
    public int uid { get; set; }
    public string server_id { get; set; } = "";
    public int total_fee { get; set; }
    public int game_money { get; set; }
    public string out_trade_no { get; set; } = "";
    public string subject { get; set; } = "";
    public string body { get; set; } = "";
    public string extension_info { get; set; } = "";
    public string notify_url { get; set; } = "";
    public string order_sign { get; set; } = "";
}
