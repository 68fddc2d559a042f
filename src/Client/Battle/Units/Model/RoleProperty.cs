namespace Zerith.Client.Battle;

/// <summary>A unit's base properties, before buffs and the stage's multipliers.</summary>
public sealed class RoleProperty
{
    static readonly (PROPERTY Id, Func<ActorData, string> Column)[] ActorColumns =
    [
        (PROPERTY.ATK, a => a.atk), (PROPERTY.ATKPCT, a => a.atkPct),
        (PROPERTY.HP, a => a.hp), (PROPERTY.HPPCT, a => a.hpPct),
        (PROPERTY.DEF, a => a.def), (PROPERTY.DEFPCT, a => a.defPct),
        (PROPERTY.MAGICDEF, a => a.magicDef), (PROPERTY.MAGICDEFPCT, a => a.magicDefPct),
        (PROPERTY.CRITCHANCE, a => a.critchance), (PROPERTY.CRITCOEFFICIENT, a => a.critcoefficient),
        (PROPERTY.CRITDEF, a => a.critdef), (PROPERTY.CD, a => a.cd),
        (PROPERTY.SHIELD, a => a.shield), (PROPERTY.HURTMIN, a => a.hurtmin),
        (PROPERTY.HURTPLUS, a => a.hurtplus), (PROPERTY.HURTDEF, a => a.hurtdef),
        (PROPERTY.PHURTPLUS, a => a.phurtplus), (PROPERTY.PHURTDEF, a => a.phurtdef),
        // The magic pair shares the general columns, as it does in a hero's record.
        (PROPERTY.MHURTPLUS, a => a.hurtplus), (PROPERTY.MHURTDEF, a => a.hurtdef),
        (PROPERTY.HUMANPLUS, a => a.humanplus), (PROPERTY.HUMANDEF, a => a.humandef),
        (PROPERTY.BIOCHEMISTRYPLUS, a => a.biochemistryplus), (PROPERTY.BIOCHEMISTRYDEF, a => a.biochemistrydef),
        (PROPERTY.MACHINEPLUS, a => a.machineplus), (PROPERTY.MACHINEDEF, a => a.machinedef),
        (PROPERTY.HELPPLUS, a => a.helpplus), (PROPERTY.BEARHELPPLUS, a => a.bearhelpplus),
        (PROPERTY.NORMALSKILLPLUS, a => a.normalskillplus), (PROPERTY.NORMALSKILLDEF, a => a.normalskilldef),
        (PROPERTY.ZXCPLUS1, a => a.zxcplus1), (PROPERTY.ZXCDEF1, a => a.zxcdef1),
        (PROPERTY.SKILLPLUS, a => a.skillplus),
    ];

    readonly Dictionary<PROPERTY, float> dic_property = [];

    public float this[PROPERTY key]
    {
        get => key switch
        {
            PROPERTY.HPSHOW => this[PROPERTY.HP] * (this[PROPERTY.HPPCT] + 1),
            PROPERTY.ATKSHOW => this[PROPERTY.ATK] * (this[PROPERTY.ATKPCT] + 1),
            PROPERTY.DEFSHOW => this[PROPERTY.DEF] * (this[PROPERTY.DEFPCT] + 1),
            PROPERTY.MAGICDEFSHOW => this[PROPERTY.MAGICDEF] * (this[PROPERTY.MAGICDEFPCT] + 1),
            _ => dic_property.GetValueOrDefault(key),
        };
        set => dic_property[key] = value;
    }

    /// <summary>Reads "base" or "base|growth per level".</summary>
    public static float StrToFloatProperty(string? value, int lv) => Rows.Entries(value) switch
    {
        [] => 0,
        [var flat] => Rows.Float(flat),
        [var start, var growth, ..] => Rows.Float(start) + (lv - 1) * Rows.Float(growth),
    };

    /// <summary>Fills the table from the hero's computed stats or, without a hero, from the actor's row.</summary>
    public void Init(ActorData actor, int lv, HeroInfo? obj)
    {
        if (obj != null)
        {
            obj.PropertyDicClone(dic_property);
            return;
        }

        foreach (var (id, column) in ActorColumns)
            dic_property[id] = StrToFloatProperty(column(actor), lv);
    }
}
