namespace Zerith.Common.Protocol;

/// <summary>What the desktop's payment stand-ins and the local server agree on. No money moves.</summary>
public static class PretendPayment
{
    /// <summary>Marks the orders of the local server; the stand-ins refuse any other.</summary>
    public const string OrderPrefix = "pretend-";

    /// <summary>A post of <see cref="ServerConst.Param_orderid"/> here declares that order paid.</summary>
    public const string SettlePath = "/account/pay/pretend/settle";
}
