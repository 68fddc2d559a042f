namespace Zerith.Common.Tables;

/// <summary>The experience needed to leave a level.</summary>
public sealed class ExpData : BaseData
{
    public int level { get; init; }
    public int heroExp { get; init; }

    /// <summary>Hero experience gathered up to this level.</summary>
    public int heroGeneralExp { get; init; }

    public int userExp { get; init; }
    public int userGeneralExp { get; init; }

    /// <summary>By weapon quality, from 0.</summary>
    [Cell("int|...")] public string weaponExp { get; init; } = "";

    public string weaponGeneralExp { get; init; } = "";
}
