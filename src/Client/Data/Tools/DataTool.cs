using System.Buffers.Binary;
using System.Globalization;

namespace Zerith.Client.Data;

/// <summary>Turns table cells and records into numbers and texts.</summary>
public static partial class DataTool
{
    /// <summary>A message that tells of another player's find; it runs through the ticker.</summary>
    public const int FindMessage = 1;

    const int PlainMessage = 4;
    const string PlayerNameColor = "#00ffea";

    /// <summary>The value of a "base|growth" cell at a level; a piece that is no number counts as nothing.</summary>
    /// <remarks>Read in place: a hero's properties read some thirty cells, each time its gear or level changes.</remarks>
    public static float StringToSingle(string? conf, int level)
    {
        var cell = conf.AsSpan();
        int end = cell.IndexOf(BaseData.EntrySeparator);
        var growth = end < 0 ? [] : cell[(end + 1)..];
        int growthEnd = growth.IndexOf(BaseData.EntrySeparator);
        return Piece(end < 0 ? cell : cell[..end]) + (level - 1) * Piece(growthEnd < 0 ? growth : growth[..growthEnd]);

        static float Piece(ReadOnlySpan<char> piece) =>
            float.TryParse(piece, CultureInfo.InvariantCulture, out float value) ? value : 0;
    }

    /// <summary>Drops the fraction, where <see cref="GetPropPCT"/> rounds.</summary>
    public static string ToInt32String(this float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A property's value as the screens show it: an amount as a whole number, a rate as a percentage.</summary>
    public static string GetPropPCT(PROPERTY p, float value)
    {
        bool isAmount =
            p is <= PROPERTY.HP or PROPERTY.ATK or PROPERTY.DEF or PROPERTY.MAGICDEF or PROPERTY.CD or PROPERTY.SHIELD;
        if (!isAmount)
            return Percentages.Of(value, Zer.inst.language);
        string text = value.ToString("0", CultureInfo.InvariantCulture);
        return text is "-0" ? "0" : text;
    }

    public static float GetPROPERTYValue(IReadOnlyDictionary<string, EquipInfo> dict, PROPERTY prop) =>
        dict.Values.Aggregate(0f, (sum, equip) => sum + equip[prop]);

    public static float GetPROPERTYValue(IReadOnlyDictionary<int, WeaponInfo> dict, PROPERTY prop) =>
        dict.Values.Aggregate(0f, (sum, weapon) => sum + weapon[prop]);

    /// <summary>The held stacks of a group that have an item row and pass the filter.</summary>
    public static List<ProtoItem> ToListByGroup(
        this IReadOnlyDictionary<ItemGroup, OrderedDictionary<int, ProtoItem>> dict,
        ItemGroup group,
        Func<ItemData, ProtoItem, bool>? filter = null) =>
    [
        .. from held in dict.GetValueOrDefault(@group) ?? []
           let row = Zer.inst.dataManager.Find<ItemData>(held.Key)
           where row is not null && (filter is null || filter(row, held.Value))
           select held.Value,
    ];

    public static string ToNoticeString(this ProtoMsg? msg) => msg?.Type switch
    {
        PlainMessage => msg.S0 ?? "",
        FindMessage => Zer.inst.Word(
            msg.I320,
            string.IsNullOrEmpty(msg.S0) ? "" : msg.S0.Color(PlayerNameColor),
            Zer.inst.GetBaseData(msg.I322)?.NameByQualityWord2 ?? "",
            Zer.inst.dataManager.TryGetBaseData(msg.I321, out var source) ? source.NameByWord : ""),
        _ => "",
    };

    public static string ToQualityColorString(this string _str, int _quality) => Zer.inst.GetQualityColorText(_str, _quality);

    public static ulong ToUInt64(byte[] bytes, int startIndex) =>
        BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(startIndex));
}
