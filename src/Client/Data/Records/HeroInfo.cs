namespace Zerith.Client.Data;

/// <summary>A hero: its table row, the server's record and the player's gear, joined into combat properties.</summary>
public sealed partial class HeroInfo : GrowingRecord
{
    readonly Dictionary<PROPERTY, float> dic_property = [];

    /// <summary>A hero as the table has it, which the player does not own.</summary>
    /// <exception cref="FormatException">The row lacks its default weapon or its first star rank and level.</exception>
    public HeroInfo(ActorData prototype)
    {
        var weapon = BaseData.SplitToInt32List(prototype.weaponId, BaseData.FieldSeparator);
        var initial = BaseData.SplitToInt32List(prototype.initial, BaseData.FieldSeparator);
        if (!weapon.ContainsKey(0) || !initial.ContainsKey(0) || !initial.ContainsKey(1))
            throw new FormatException($"Actor {prototype.id} has a malformed weaponId or initial cell.");

        Prototype = prototype;
        Id = prototype.id;
        FashionId = prototype.fashion;
        Weapon = weapon[0];
        Star = initial[0];
        Level = initial[1];
    }

    public ActorData Prototype { get; }
    public int Id { get; set; }
    public int Star { get; set; }
    public int Intimacy { get; set; }
    public HeroState State { get; set; } = HeroState.Locked;
    public int FashionId { get; set; }
    public int Weapon { get; set; }
    public WeaponInfo? WeaponInfomation { get; set; }
    public StigmataInfo StigmataInfo { get; set; } = new();

    // Instance ids of the worn equipment; null or empty for a free slot.
    public string? Armor { get; set; }
    public string? Belt { get; set; }
    public string? Emblem { get; set; }

    /// <summary>The table's row for the hero's star rank.</summary>
    public ActorbreachData? Rank =>
        Zer.inst.dataManager.Rows<ActorbreachData>().FirstOrDefault(row => row.actorId == Id && row.breachLevel == Star);

    public float this[PROPERTY key]
    {
        get => dic_property.ValueOf(key);
        set => dic_property[key] = value;
    }

    /// <summary>Takes over the server's record, if it is this hero's. <see cref="UpgradeHero"/> must follow.</summary>
    public bool InitHero(ProtoHero? hero)
    {
        if (hero is null || hero.Id != Id)
            return false;

        Advance(hero.Level, hero.Exp);
        (Star, Weapon, FashionId) = (hero.Star, hero.Weapon, hero.FashionId);
        (Armor, Belt, Emblem) = (hero.Armor, hero.Belt, hero.Emblem);
        State = HeroState.Opened;
        Intimacy = Prototype.unlockIntimacy;
        StigmataInfo.Init(
            hero.Hole1StigmataId, hero.Hole2StigmataId, hero.Hole3StigmataId,
            hero.Hole4StigmataId, hero.Hole5StigmataId, hero.Hole6StigmataId);
        return true;
    }

    /// <summary>Computes the properties and suits afresh from all the gear of the hero's owner.</summary>
    public void UpgradeHero(
        IReadOnlyDictionary<string, EquipInfo> allEquips, IReadOnlyDictionary<int, WeaponInfo> allWeapons, int intimacy)
    {
        var rank = Rank;
        var worn = allWeapons.Values.FirstOrDefault(weapon => weapon.Id == Weapon);
        int owner = worn?.HeroId ?? 0;
        var equips = allEquips.Where(equip => equip.Value.HeroId == Id).ToDictionary();
        var weapons = allWeapons.Where(weapon => Zer.inst.GetExcelData<WeaponData>(weapon.Key)?.user == owner).ToDictionary();
        WeaponInfomation = worn ?? WeaponInfomation;
        Intimacy = Math.Min(intimacy, Prototype.unlockIntimacy);

        foreach (var (property, cell) in Prototype.PropertyCells())
        {
            float weaponAttack = property == PROPERTY.ATK ? WeaponInfomation?.Atk ?? 0 : 0;
            this[property] = StringToSingle(cell) + RankBonus(rank, property) + weaponAttack
                + DataTool.GetPROPERTYValue(equips, property) + DataTool.GetPROPERTYValue(weapons, property)
                + StigmataInfo[property];
        }

        SuitUp(equips);
    }

    /// <summary>Writes every stored property into <paramref name="_dic"/>, leaving its other keys alone.</summary>
    public void PropertyDicClone(IDictionary<PROPERTY, float> _dic)
    {
        foreach (var (property, value) in dic_property)
            _dic[property] = value;
    }

    /// <summary>The value of a level-scaled cell at the hero's level.</summary>
    public float StringToSingle(string? conf) => DataTool.StringToSingle(conf, Level);

    static float RankBonus(ActorbreachData? rank, PROPERTY property) => property switch
    {
        _ when rank is null => 0,
        PROPERTY.ATK => rank.atk,
        PROPERTY.DEF => rank.def,
        PROPERTY.HP => rank.hp,
        PROPERTY.HURTDEF => rank.hurtdef,
        PROPERTY.HURTPLUS => rank.hurtplus,
        PROPERTY.MAGICDEF => rank.magicDef,
        _ => 0,
    };
}
