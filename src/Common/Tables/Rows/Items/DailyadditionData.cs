/*
 * Groups the counts and bonus texts that apply on one day; the bonuses are plain strings with no
 * declared cell form, so their readers must interpret them.
 */
namespace Zerith.Common.Tables;

/// <summary>The bonuses of one day.</summary>
public sealed class DailyadditionData : BaseData
{
    public int day { get; init; }
    public string metaphysicsBonus { get; init; } = "";
    public string luckyBonus { get; init; } = "";
    public int stigmataTimes { get; init; }
    public int stigmataTimesLimit { get; init; }
    public string stigmataBonus { get; init; } = "";
    public string stigmataReduce { get; init; } = "";
    public string stigmataCostIncrease { get; init; } = "";
    public string stigmataCostReduce { get; init; } = "";
}
