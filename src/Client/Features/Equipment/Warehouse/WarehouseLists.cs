namespace Zerith.Client.Features;

/// <summary>
/// What the warehouse lists, sorted once when it opens and after each dismantling. Every sort is stable: entries equal
/// in all keys keep the order in which the player's state holds them.
/// </summary>
/// <remarks>
/// The keys are read once per entry and compared in one comparison. Chains of ordering queries would make their code
/// for each kind of key on first run, and the screen's opening would wait for it.
/// </remarks>
public sealed class WarehouseLists
{
    const int PropsTab = 1;
    const int MaterialsTab = 2;

    /// <summary>Worn pieces first, by wearer from the highest id; then by row order, highest level first.</summary>
    public List<EquipInfo> m_equips { get; private set; } = [];

    public List<ProtoItem>? m_props { get; private set; }
    public List<ProtoItem>? m_material { get; private set; }

    /// <summary>Sigils are listed whatever their count.</summary>
    public List<ProtoItem>? m_stigmatas { get; private set; }

    public void InitData()
    {
        var state = DataCenter.Instance;
        m_equips = Sorted(state.Equips.Values, piece => new(piece,
            -piece.HeroId, Zer.inst.GetExcelData<EquipmentData>(piece.EquipmentId)?.order ?? 0, -piece.Level));

        m_stigmatas = state.ItemCache.GetValueOrDefault(ItemGroup.Stigmata)?.Values is { } sigils
            ? Sorted(sigils, item => new(item, Zer.inst.GetExcelData<StigmataData>(item.Id)?.seqencing ?? 0))
            : null;

        var items = state.ItemCache.GetValueOrDefault(ItemGroup.Item);
        m_props = items is null ? null : OfTab(items.Values, PropsTab);
        m_material = items is null ? null : OfTab(items.Values, MaterialsTab);
    }

    /// <summary>The row of every entry of every menu, once each.</summary>
    public IEnumerable<BaseData> Rows()
    {
        HashSet<int> ids = [];
        foreach (var piece in m_equips)
            ids.Add(piece.EquipmentId);
        foreach (var items in (List<ProtoItem>?[])[m_props, m_material, m_stigmatas])
        {
            foreach (var item in items ?? [])
                ids.Add(item.Id);
        }
        foreach (int id in ids)
        {
            if (Zer.inst.GetBaseData(id) is { } row)
                yield return row;
        }
    }

    static List<ProtoItem> OfTab(IEnumerable<ProtoItem> items, int tab)
    {
        List<ProtoItem> shown = [];
        foreach (var item in items)
        {
            if (item.Count >= 1 && Zer.inst.GetExcelData<ItemData>(item.Id)?.tabs == tab)
                shown.Add(item);
        }
        return Sorted(shown, item => new(item, Zer.inst.GetExcelData<ItemData>(item.Id)!.seqencing));
    }

    /// <summary>In ascending order of the keys, and in the order given where they are equal.</summary>
    static List<T> Sorted<T>(IEnumerable<T> entries, Func<T, Keyed> keyed) where T : class
    {
        var all = entries.Select(keyed).ToList();
        all.StableSort(Keyed.Compare);
        return all.ConvertAll(one => (T)one.Entry);
    }

    /// <summary>An entry with the keys that it is sorted by, each read once.</summary>
    sealed record Keyed(object Entry, int First, int Second = 0, int Third = 0)
    {
        public static int Compare(Keyed a, Keyed b)
        {
            int order = a.First.CompareTo(b.First);
            if (order == 0)
                order = a.Second.CompareTo(b.Second);
            return order != 0 ? order : a.Third.CompareTo(b.Third);
        }
    }
}
