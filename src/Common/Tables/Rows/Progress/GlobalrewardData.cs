namespace Zerith.Common.Tables;

/// <summary>A reward mailed to every player.</summary>
public sealed class GlobalrewardData : BaseData
{
    public string beginTime { get; init; } = "";
    public string endTime { get; init; } = "";
    public int mailTempId { get; init; }
    public string reward { get; init; } = "";
}
