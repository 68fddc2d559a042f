/*
 * Draws the strike tab once the server has answered the request sent on opening it.
 * FriendChallengeBack decodes the reply into the map, and ShowMySupport builds the gates from it
 * and counts the cleared missions.
 */
namespace Zerith.Client.Features;

// The strike tab: the player's own support missions, which friends fight.
public sealed partial class FriendPanel
{
    const int OwnMissionWord = 80380047;
    const int HowItWorksWord = 80380059;
    const int HowItWorksTitleWord = 80380058;
    const int TipTextSize = 24;

    readonly SupportMap map = new();

    void FriendChallengeBack(Request request)
    {
        map.Decode(request);
        // Only a reply about the player's own missions is drawn. One without a body gives null,
        // which differs from the id and stops here too.
        if (request.Res?.Int64_0 != DataCenter.Player.Id)
            return;
        Zer.Cache.m_currentFriendId = DataCenter.Player.Id;
        ShowMySupport();
    }

    void ShowMySupport()
    {
        m_node.Support.SceneObject.SetActiveCheck(true);
        m_node.supportFriend.SceneObject.SetActiveCheck(false);
        map.CreateSupport(m_node.spr_friend_bg_support.Image, m_node.supportMissionControl.SceneObject, OnClickGate);
        m_node.supportSelf.SceneObject.SetActiveCheck(true);

        var stars = m_node.progressBar.SceneObject.Children;
        int cleared = 0;
        foreach (var (index, mission) in map.m_carnivalDic.Values.Index())
        {
            bool isClear = mission.State == CarnivalState.Clear;
            // Stars follow the order of the missions. A mission beyond the last star lights
            // nothing but still counts, so 3 cleared of 5 reads "3/5".
            stars.ElementAtOrDefault(index)?.SetActiveCheck(isClear);
            cleared += isClear ? 1 : 0;
        }
        m_node.lbl_progress.Text.SetText($"{cleared}/{map.m_carnivalDic.Count}");
        m_node.btn_preview.OnTap(() => OnClickTips(m_node.btn_preview.SceneObject));
    }

    void OnClickGate(SceneObject item)
    {
        if (m_currentType == FRITYPE.STRIKE)
            TextTips(OwnMissionWord);
    }

    void OnClickTips(SceneObject button)
    {
        TextTips(HowItWorksWord, titleId: HowItWorksTitleWord);
        Notify(NotifyConst.TIPS_TEXT_FONTSIZE, TipTextSize);
    }
}
