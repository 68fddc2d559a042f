namespace Zerith.Common.Tables;

/// <summary>A recharge offer. Its id is the product id of the payment services.</summary>
public sealed class RechargeData : BaseData
{
    public int group { get; init; }

    /// <summary>Crystals bought.</summary>
    public int quantity { get; init; }

    /// <summary>Bonus crystals of the first purchase.</summary>
    public int firstCharge { get; init; }

    public int extraDiamonds { get; init; }
    [Cell("row*int|...")] public string item { get; init; } = "";
    public int sort { get; init; }

    /// <summary>Purchases allowed.</summary>
    public int frequency { get; init; }

    /// <summary>Price in yuan.</summary>
    public int rice { get; init; }

    public string time { get; init; } = "";
    public string IosProductId { get; init; } = "";
    public string GoogleProductId { get; init; } = "";
    public string MailTempla { get; init; } = "";
}
