namespace Zerith.Common.Protocol;

/// <summary>A slot of a hero's gear.</summary>
public enum EquipmentType
{
    Belt = 0,
    Armor = 1,
    Emblem = 2,
    Weapon = 3,
}

/// <summary>What a shown reward is.</summary>
public enum ViewItemType
{
    Item = 0,
    Weapon = 1,
    Equip = 2,
}

/// <summary>The type column of an item.</summary>
public enum ItemType
{
    Resource = 0,
    Usable = 1,
    Material = 2,
    Likability = 3,
    HeroExp = 4,
    Stigmata = 5,
    Invisible = 6,
    Energy = 7,
    Box = 8,
    ClownBox = 9,
    Debris = 10,
}

/// <summary>The counter that a currency fills.</summary>
public enum ItemLocation
{
    None = 0,
    Coin = 1,
    Crystal = 2,
    Energy = 3,
    Honor = 4,
    Contribution = 5,
    Talent = 6,
    StigmaPoint = 7,
    Friendship = 8,
    TomeOfUserKnowledge = 100,
    TomeOfHeroKnowledge = 101,
    TomeOfWeaponKnowledge = 102,
}

/// <summary>The groups in which held stacks are filed.</summary>
public enum ItemGroup
{
    Item = 0,
    Stigmata = 1,
    HeadIcon = 2,
}

/// <summary>The quality column of a row.</summary>
public enum QualityType
{
    White = 0,
    Blue = 1,
    Purple = 2,
    Orange = 3,
    Red = 4,
    Green = 5,
}
