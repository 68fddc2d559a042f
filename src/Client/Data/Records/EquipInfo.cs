using Bonus = System.Collections.Generic.KeyValuePair<Zerith.Common.Protocol.PROPERTY, float>;

namespace Zerith.Client.Data;

/// <summary>One piece of equipment, with up to four attributes that its level scales.</summary>
public sealed class EquipInfo
{
    public const int AttributeCount = 4;

    readonly Bonus[] attributes = new Bonus[AttributeCount];

    public EquipInfo()
    {
    }

    public EquipInfo(ProtoEquipment info) => Refresh(info);

    /// <summary>The instance id; null for a piece that is only shown.</summary>
    public string? Id { get; set; }

    /// <summary>The hero who wears it, or 0.</summary>
    public int HeroId { get; set; }

    public int EquipmentId { get; set; }
    public int Level { get; set; }

    /// <summary>The factor of all attributes at the present level.</summary>
    public float levelPlus { get; set; }

    public Bonus property1 => attributes[0];
    public Bonus property2 => attributes[1];
    public Bonus property3 => attributes[2];
    public Bonus property4 => attributes[3];

    public float this[PROPERTY _property]
    {
        get
        {
            float sum = 0;
            foreach (var (property, value) in attributes)
                sum += property == _property ? value : 0;
            return sum * levelPlus;
        }
    }

    public void Refresh(ProtoEquipment info)
    {
        (Id, EquipmentId, Level, HeroId) = (info.Id, info.EquipmentId, info.Level, info.HeroId);
        CheckProperty();
    }

    /// <summary>Turns the record into a new piece of that kind, for showing what the player may not own.</summary>
    public void Makeup(int _equipmentId) => Refresh(new ProtoEquipment { EquipmentId = _equipmentId });

    public void CheckProperty()
    {
        if (Zer.inst.GetExcelData<EquipmentData>(EquipmentId) is not { } row)
            return;

        levelPlus = LevelFactor(row, Level);
        string[] cells = [row.attribute1, row.attribute2, row.attribute3, row.attribute4];
        for (int i = 0; i < AttributeCount; i++)
            attributes[i] = ParseAttribute(cells[i]);
    }

    /// <summary>
    /// Attribute 1 to 4, scaled by <paramref name="_levelPlus"/> or, when that is 0, by the piece's own factor.
    /// </summary>
    public bool PropertyIndex(int _index, out Bonus _keyValue, float _levelPlus = 0)
    {
        var (property, value) = attributes.ElementAtOrDefault(_index - 1);
        bool isSet = property != PROPERTY.NONE || value != 0;
        _keyValue = isSet ? new(property, value * (_levelPlus == 0 ? levelPlus : _levelPlus)) : default;
        return isSet;
    }

    /// <summary>The factor of a kind of equipment at a level; beyond the listed levels, the last one.</summary>
    public static float LevelFactor(EquipmentData row, int level)
    {
        string[] factors = row.strengthenValue.Split(BaseData.EntrySeparator);
        return BaseData.TryParse(factors[Math.Clamp(level, 0, factors.Length - 1)], out float factor) ? factor : 0;
    }

    static Bonus ParseAttribute(string cell) => BaseData.SplitToSingleDict(cell)
        .Select(pair => new Bonus((PROPERTY)pair.Key, pair.Value))
        .FirstOrDefault(attribute => Enum.IsDefined(attribute.Key));
}
