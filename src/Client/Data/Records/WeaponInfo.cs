namespace Zerith.Client.Data;

/// <summary>A weapon: its table row joined with the player's progress.</summary>
public sealed class WeaponInfo : GrowingRecord
{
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
    public float this[PROPERTY prop] => BaseData.SplitToSingleDict(Prototype.unlockAttr).GetValueOrDefault((int)prop);

    public float LevelAtk(int _lv) => Prototype.attack + (_lv - 1) * Prototype.attack_g;

    public void Refresh(ProtoWeapon proto)
    {
        Advance(proto.Level, proto.Exp);
        SkillLevel = proto.SkillLevel;
        Atk = LevelAtk(Level);
        IsLocked = false;
    }
}
