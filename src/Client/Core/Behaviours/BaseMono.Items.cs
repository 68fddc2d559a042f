/*
 * Fills item cells and star rows, and looks up heroes, stages and levels for the components that
 * show them. SetItemObject serves two cell layouts, told apart by the name of their icon element.
 * EquipItemShow keeps the latest request in the parent's UIData, so that an icon still loading
 * shows the newest values when it arrives. GetActorBreachData combines a table search with drawing
 * the stars.
 */
namespace Zerith.Client.Core;

public partial class BaseMono
{
    const int StarsPerRow = 6;

    /// <summary>Fills an item cell from the row of <paramref name="id"/>, whichever table holds it.</summary>
    public static void SetItemObject(SceneObject item, int id, int count)
    {
        if (Zer.inst.GetBaseData(id) is not { } row)
            return;

        string frame = $"itemquality_{row.quality}";
        // Only one of the two layouts has "spr_eiicon", so its absence is expected and must not be
        // logged as an error.
        if (item.GetSelfChild("spr_eiicon", isShowError: false) is { } plainIcon)
        {
            SetSprite(plainIcon, row.icon);
            SetSprite(item.GetSelfChild("spr_eivalue"), frame);
            item.GetSelfChildComponent<Label>("lbl_amount")?.SetText(FixNumber(count));
            return;
        }

        SetSprite(item.GetSelfChild("spr_icon"), row.icon);
        SetSprite(item.GetSelfChild("spr_itemquality_ray"), frame);
        var amount = item.GetSelfChildComponent<Label>("lbl_count");
        // The label may have been hidden by an earlier use of the cell, so it is shown again
        // before its text is set.
        amount?.SceneObject.SetActiveCheck(true);
        amount?.SetText(FixNumber(count));
    }

    /// <summary>Shows the shared item icon under <paramref name="parent"/>. Calls made while it loads share one icon.</summary>
    public static void EquipItemShow(SceneObject parent, int itemId, int itemCount, bool isClick = true, bool isShowTurn = false,
        int upLv = 0, bool received = false)
    {
        // The request is stored before anything is loaded. If calls for items 5 and then 8 come
        // during one load, the icon appears with item 8.
        var wanted = GetUIData(parent);
        (wanted.m_itemId, wanted.m_count, wanted.m_int_1) = (itemId, itemCount, upLv);
        (wanted.m_bool, wanted.m_bool_1, wanted.m_bool_2) = (isClick, isShowTurn, received);

        if (parent.ChildCount > 0)
        {
            // The first child is taken to be the icon, so a parent passed here must not hold
            // anything else in that place.
            ShowWanted(parent.GetChild(0));
        }
        else if (string.IsNullOrEmpty(wanted.m_layerName))
        {
            // Marks the load as begun. Until the icon is a child, further calls find this text and
            // only update the stored request.
            wanted.m_layerName = "loading";
            AddChild("EquipItem", parent, ShowWanted);
        }

        void ShowWanted(SceneObject icon)
        {
            var cell = icon.GetOrAddComponent<EquipItemMono>();
            cell.Show(wanted.m_itemId, wanted.m_count, wanted.m_bool, wanted.m_bool_1, wanted.m_int_1);
            cell.ShowReceived(wanted.m_bool_2);
        }
    }

    public static bool GetLvExpdata(int lv, [NotNullWhen(true)] out ExpData? data) => Zer.inst.Expdict.TryGetValue(lv, out data);

    /// <summary>Finds a hero's row for a star rank, and draws that rank on <paramref name="starwig"/>.</summary>
    public static bool GetActorBreachData(int heroid, int herostar, SceneObject? starwig,
        [NotNullWhen(true)] out ActorbreachData? abdata)
    {
        // Both the hero and the rank must match. Without such a row the stars are hidden and the
        // result is false. A null starwig makes this a plain look-up.
        abdata = Zer.Rows<ActorbreachData>().FirstOrDefault(row => row.actorId == heroid && row.showLevel == herostar);
        starwig?.SetActiveCheck(abdata is not null);
        if (abdata is not null && starwig is not null)
            DrawStars(starwig, herostar);
        return abdata is not null;
    }

    public static string GetHeadIconName(int headIconId) => DataCenter.HeadIconOrDefault(headIconId).icon;

    public static HeroInfo? GetHeroInfo(int heroId)
    {
        if (DataCenter.Instance.Heros.TryGetValue(heroId, out var hero))
            return hero;
        Log.Error($"DataCenter.Instance.Heros not ContainsKey hero id {heroId}");
        return null;
    }

    public static bool IsSectionOpening(int missionId) => DataCenter.Instance.IsSectionOpening(missionId);

    public static bool IsSectionClear(int missionId) => DataCenter.Instance.IsSectionClear(missionId);

    // Ranks above a full row start again from the left, with upgraded stars over the plain ones.
    static void DrawStars(SceneObject row, int rank)
    {
        var (lit, unlit) = rank > StarsPerRow
            ? ("common_spr_herostartwo", "common_spr_herostarone")
            : ("common_spr_herostarone", "common_spr_herostaroff");
        // Index of the last lit star. Rank 6 gives 5, a full row; rank 8 gives 1, so two upgraded
        // stars stand before four plain ones. Rank 0 gives -1, because the remainder keeps its
        // sign, and nothing is lit.
        int lastLit = (rank - 1) % StarsPerRow;
        for (int i = 0; i < row.ChildCount; i++)
            SetSprite(row.GetChild(i), i <= lastLit ? lit : unlit);
    }
}
