namespace Zerith.Common.Tables;

/// <summary>How the computer player chooses among targets.</summary>
public sealed class AitendencyData : BaseData
{
    public string describe { get; init; } = "";
    public int range { get; init; }
    public int target { get; init; }
    public int property { get; init; }

    /// <summary>"MAX", "MIN" or the number to match.</summary>
    public string value { get; init; } = "";
}
