namespace Zerith.Common.Tables;

/// <summary>A weapon, which belongs to one hero.</summary>
public sealed class WeaponData : BaseData
{
    /// <summary>Its number in the name of the hero's model.</summary>
    public int code { get; init; }

    public string english { get; init; } = "";
    public int seqencing { get; init; }
    [Cell("Actor")] public int user { get; init; }

    /// <summary>Base id of its skill; the skill level is added.</summary>
    public int skillId { get; init; }

    public int skillId2 { get; init; }
    public int weaponType { get; init; }
    public string changeAni { get; init; } = "";
    public int nextId { get; init; }
    public float attack { get; init; }

    /// <summary>Attack gained with each level.</summary>
    public float attack_g { get; init; }

    [Cell("Suit")] public int suitId { get; init; }

    /// <summary>Bonuses for its hero, worn or not.</summary>
    [Cell("property*float|...")] public string unlockAttr { get; init; } = "";

    /// <summary>Price of forging it.</summary>
    [Cell("Item*int|...")] public string cost { get; init; } = "";

    /// <summary>The weapon level needed to leave each skill level.</summary>
    [Cell("int|...")] public string MaxWeaponSkillLevel { get; init; } = "";

    /// <summary>The price of leaving each skill level.</summary>
    [Cell("Itembox|...")] public string skillCost { get; init; } = "";

    [Cell("asset")] public string development { get; init; } = "";
    [Cell("asset")] public string line { get; init; } = "";
}
