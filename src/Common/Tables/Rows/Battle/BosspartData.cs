namespace Zerith.Common.Tables;

/// <summary>A breakable part of a boss.</summary>
public sealed class BosspartData : BaseData
{
    /// <summary>The cells that it covers.</summary>
    [Cell(CellForm.Range)] public string part { get; init; } = "";

    public int partSort { get; init; }
    public string preCondition { get; init; } = "";

    /// <summary>Skills usable while it is whole.</summary>
    [Cell("int|...")] public string partSkillExist { get; init; } = "";

    /// <summary>Skills usable once it is broken.</summary>
    [Cell("int|...")] public string partSkillLost { get; init; } = "";

    [Cell("float*float")] public string pos { get; init; } = "";

    /// <summary>Only effects of this break type damage it.</summary>
    public int breakpart { get; init; }

    /// <summary>Its hit points as a share of the boss's.</summary>
    public float breakVaule { get; init; }

    public string effBone { get; init; } = "";
    public string breakSkin { get; init; } = "";
    public string breakProcessAni { get; init; } = "";
    public int breakEffId { get; init; }
    public int breakSign { get; init; }
    public string itemPackageId { get; init; } = "";
}
