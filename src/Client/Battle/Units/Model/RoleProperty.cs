namespace Zerith.Client.Battle;

/// <summary>A unit's base properties, before buffs and the stage's multipliers.</summary>
public sealed class RoleProperty
{
    readonly Dictionary<PROPERTY, float> dic_property = [];

    public float this[PROPERTY key]
    {
        get => dic_property.ValueOf(key);
        set => dic_property[key] = value;
    }

    /// <summary>Reads "base" or "base|growth per level".</summary>
    public static float StrToFloatProperty(string? value, int lv) => TableCell.Entries(value) switch
    {
        [] => 0,
        [var flat] => TableCell.Float(flat),
        [var start, var growth, ..] => TableCell.Float(start) + (lv - 1) * TableCell.Float(growth),
    };

    /// <summary>Fills the table from the hero's computed stats or, without a hero, from the actor's row.</summary>
    public void Init(ActorData actor, int lv, HeroInfo? obj)
    {
        if (obj != null)
        {
            obj.PropertyDicClone(dic_property);
            return;
        }

        foreach (var (id, cell) in actor.PropertyCells())
            dic_property[id] = StrToFloatProperty(cell, lv);
    }
}
