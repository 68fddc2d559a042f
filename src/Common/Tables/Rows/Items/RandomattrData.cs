/*
 * Gives one attribute its value, an integer weight and two separate float bonuses, one for luck
 * and one for metaphysics, under a group number.
 */
namespace Zerith.Common.Tables;

/// <summary>A random attribute of equipment.</summary>
public sealed class RandomattrData : BaseData
{
    public int group { get; init; }
    public float value { get; init; }
    public int weight { get; init; }
    public float luckyBonus { get; init; }
    public float metaphysicsBonus { get; init; }
    public int part { get; init; }
    public int location { get; init; }
    public string desc { get; init; } = "";
    public string desc1 { get; init; } = "";
}
