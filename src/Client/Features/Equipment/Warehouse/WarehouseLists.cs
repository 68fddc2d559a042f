namespace Zerith.Client.Features;

/// <summary>
/// What the warehouse lists, sorted once when it opens and after each dismantling. Every sort is stable: entries equal in
/// all keys keep the order in which the player's state holds them.
/// </summary>
public sealed class WarehouseLists
{
    const int PropsTab = 1;
    const int MaterialsTab = 2;

    /// <summary>Worn pieces first, by wearer from the highest id; then by the row's order, and the highest level first.</summary>
    public List<EquipInfo> m_equips { get; private set; } = [];

    public List<ProtoItem>? m_props { get; private set; }
    public List<ProtoItem>? m_material { get; private set; }

    /// <summary>Sigils are listed whatever their count.</summary>
    public List<ProtoItem>? m_stigmatas { get; private set; }

    public void InitData()
    {
        var state = DataCenter.Instance;
        m_equips = [.. state.Equips.Values
            .OrderByDescending(piece => piece.HeroId)
            .ThenBy(piece => Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)?.order ?? 0)
            .ThenByDescending(piece => piece.Level)];

        m_stigmatas = state.ItemCache.GetValueOrDefault(ItemGroup.Stigmata)?.Values
            .OrderBy(item => Zer.inst.GetExcelData<StigmataData>(item.Id)?.seqencing ?? 0).ToList();

        var items = state.ItemCache.GetValueOrDefault(ItemGroup.Item);
        m_props = items is null ? null : OfTab(items.Values, PropsTab);
        m_material = items is null ? null : OfTab(items.Values, MaterialsTab);
    }

    /// <summary>The row of every entry of every menu, once each.</summary>
    public IEnumerable<BaseData> Rows() =>
        m_equips.Select(piece => piece.EquipmentId)
            .Concat(new[] { m_props, m_material, m_stigmatas }.SelectMany(items => items ?? []).Select(item => item.Id))
            .Distinct()
            .Select(Zer.inst.GetBaseData)
            .OfType<BaseData>();

    static List<ProtoItem> OfTab(IEnumerable<ProtoItem> items, int tab) =>
    [
        .. items.Select(item => (Item: item, Row: Zer.inst.GetExcelData<ItemData>(item.Id)))
            .Where(entry => entry.Item.Count >= 1 && entry.Row?.tabs == tab)
            .OrderBy(entry => entry.Row!.seqencing)
            .Select(entry => entry.Item),
    ];
}
