namespace Zerith.Common.Tables;

/// <summary>A set of equipment.</summary>
public sealed class SuitData : BaseData
{
    public string skillEffId { get; init; } = "";
    [Cell("Weapon")] public int weaponId { get; init; }

    /// <summary>Belts that count.</summary>
    [Cell("Equipment|...")] public string ornamentId { get; init; } = "";

    /// <summary>Armour that counts.</summary>
    [Cell("Equipment|...")] public string clothesId { get; init; } = "";

    /// <summary>Emblems that count.</summary>
    [Cell("Equipment|...")] public string badgeId { get; init; } = "";

    public string suitIcon { get; init; } = "";
}
