namespace Zerith.Common.Tables;

/// <summary>A kind of broadcast message.</summary>
public sealed class BroadcastData : BaseData
{
    public int articleID { get; init; }
    public int template { get; init; }
}
