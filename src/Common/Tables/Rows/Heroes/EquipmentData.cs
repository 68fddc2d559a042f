namespace Zerith.Common.Tables;

/// <summary>A kind of equipment. Its type is the slot.</summary>
public sealed class EquipmentData : BaseData
{
    public int demandLevel { get; init; }
    public int order { get; init; }
    [Cell("Suit")] public int suitId { get; init; }
    [Cell("property*float")] public string attribute1 { get; init; } = "";
    [Cell("property*float")] public string attribute2 { get; init; } = "";
    [Cell("property*float")] public string attribute3 { get; init; } = "";
    [Cell("property*float")] public string attribute4 { get; init; } = "";
    public string decompose { get; init; } = "";
    public string strengthenCost { get; init; } = "";

    /// <summary>The attributes' factor at each level, from level 0.</summary>
    [Cell("float|...")] public string strengthenValue { get; init; } = "";
}
