/*
 * Combines a list of week numbers with a time text and a state.
 */
namespace Zerith.Common.Tables;

/// <summary>A scheduled local notification.</summary>
public sealed class NotificationData : BaseData
{
    [Cell("int|...")] public string week { get; init; } = "";
    public string time { get; init; } = "";
    public int state { get; init; }
}
