namespace Zerith.Client.Data;

/// <summary>A weapon: its table row joined with the player's progress.</summary>
public sealed class WeaponInfo : GrowingRecord
{
    /// <summary>The row's bonuses as last read, with the cell that they were read from.</summary>
    (string? Cell, Dictionary<int, float> ByProperty)? bonuses;

    public WeaponInfo(WeaponData conf, int level, int skillLevel)
    {
        Prototype = conf;
        Id = conf.id;
        Level = level;
        SkillLevel = skillLevel;
        Atk = LevelAtk(level);
    }

    public WeaponData Prototype { get; set; }
    public int Id { get; set; }
    public int SkillLevel { get; set; }
    public float Atk { get; set; }

    /// <summary>True for a hero's default weapon that the server has not sent.</summary>
    public bool IsLocked { get; set; } = true;

    public int HeroId => Prototype.user;

    /// <summary>The bonus that the weapon gives its hero, worn or not.</summary>
    /// <remarks>The cell is read once, not for each of the thirty-odd properties that a hero's sum asks of each weapon.</remarks>
    public float this[PROPERTY prop] => Bonuses.GetValueOrDefault((int)prop);

    Dictionary<int, float> Bonuses
    {
        get
        {
            string? cell = Prototype.unlockAttr;
            if (bonuses is not { } read || !ReferenceEquals(read.Cell, cell))
                bonuses = read = (cell, BaseData.SplitToSingleDict(cell));
            return read.ByProperty;
        }
    }

    public float LevelAtk(int _lv) => Prototype.attack + (_lv - 1) * Prototype.attack_g;

    public void Refresh(ProtoWeapon proto)
    {
        Advance(proto.Level, proto.Exp);
        SkillLevel = proto.SkillLevel;
        Atk = LevelAtk(Level);
        IsLocked = false;
    }
}
