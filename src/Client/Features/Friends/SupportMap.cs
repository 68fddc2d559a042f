using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The drawing that both views of support missions share: a challenge reply's missions and their places on the map, and
/// one item for each mission. Places are kept for the screen's life; a later reply overwrites those that it carries.
/// </summary>
public sealed class SupportMap
{
    public const string ItemLayout = "supportMissionItem";

    const int ClearedWord = 80380042;
    const string OwnSupporterColour = "#f7b62a";
    const string SupporterColour = "#ffffff";

    public Dictionary<int, ProtoCarnival> m_carnivalDic { get; private set; } = [];
    public Dictionary<int, Vector3> m_postionDic { get; } = [];

    public void Decode(Request request)
    {
        m_carnivalDic = request.Res?.FC?.Carnivals ?? [];
        foreach (var (index, place) in TableCell.Entries(request.Res?.FC?.Position).Index())
        {
            if (place.Split('*') is [var x, var y])
                m_postionDic[index + 1] = new Vector3(Number(x), Number(y), 0);
        }
    }

    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>True when some mission was cleared by the player.</summary>
    public bool IsClearedByPlayer => m_carnivalDic.Values.Any(mission =>
        mission.State == CarnivalState.Clear && mission.FriendId == DataCenter.Player.Id);

    /// <summary>
    /// Draws the missions in the dictionary's order into the children of <paramref name="control"/>, loading those that
    /// are lacking. Children beyond the missions are hidden, so that a shorter reply leaves nothing of the last to tap.
    /// </summary>
    public void CreateSupport(Image background, SceneObject control, Action<SceneObject> tapped)
    {
        background.SetSprite("friend_bg_support");
        ItemGrid.Show(control, ItemLayout, [.. m_carnivalDic.Keys], (item, key) => AddSupportEnd(item, key, tapped),
            ItemGrid.Surplus.Hide);
    }

    void AddSupportEnd(SceneObject item, int key, Action<SceneObject> tapped)
    {
        var view = item.GetOrAddComponent<SupportmissionitemNode>();
        var mission = m_carnivalDic[key];
        item.LocalPosition = m_postionDic.GetValueOrDefault(key);
        BaseMono.GetUIData(item).data = mission;
        var stage = Zer.Row<MissionData>(mission.SectionId);
        string name = BaseMono.GetQualityColorText(stage.NameByWord, stage.quality);
        if (mission.State == CarnivalState.Clear)
        {
            view.lbl_missionName.SetText(ClearedWord, name);
            view.obj_hibg.SetActiveCheck(true);
            view.ui_eff_aggression.SetActiveCheck(false);
            view.spr_mytxicon.SetSprite(BaseMono.GetHeadIconName(mission.HeadIcon));
            bool isOwn = mission.FriendId == DataCenter.Player.Id;
            view.lbl_supportName.SetText((mission.FriendName ?? "").Color(isOwn ? OwnSupporterColour : SupporterColour));
        }
        else
        {
            view.lbl_missionName.SetText(name);
            view.obj_hibg.SetActiveCheck(false);
            BaseMono.PlayUISkeletonAni(view.ui_eff_aggression, 0, "loop", true);
        }
        item.OnTap(() => tapped(item));
    }
}
