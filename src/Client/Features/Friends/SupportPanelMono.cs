/*
 * Shows the support missions of the friend whose id is in Zer.Cache.m_currentFriendId. Start fills
 * in the friend's name and picture and sends the request; FriendChallengeBack decodes the reply
 * into the SupportMap, which draws the missions and passes taps on to OnClickGate. A tap on an
 * open mission leaves the mission's id and this screen's name in the cache before the ready panel
 * opens.
 */
namespace Zerith.Client.Features;

/// <summary>
/// A friend's support missions. An open one leads to the pre-battle screen; one a day for each friend, and the battle
/// comes back here.
/// </summary>
public sealed class SupportPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "SupportPanel";

    const int TitleWord = 80380053;
    const int FriendNameWord = 80380054;
    const int SupportCountWord = 80380019;
    const int SupportLimitSetting = 94905000;
    const int SupportedOnceWord = 80380026;
    const int ClearedWord = 80380027;
    const int ClosedWord = 80380029;

    readonly SupportMap map = new();

    public override int TitleId => TitleWord;

    SupportpanelNode m_node => GetNode<SupportpanelNode>();

    public bool isHaveDone => map.IsClearedByPlayer;

    protected override void Start()
    {
        // Registered before the request at the end of Start, so that the handler is in place when
        // the reply comes.
        RegisterDataProccessCallBack(OperationCode.FriendChallenge, FriendChallengeBack);
        long friendId = Zer.Cache.m_currentFriendId;
        // A friend who has gone meanwhile leaves nothing to show here.
        if (DataCenter.Instance.friendDic.GetValueOrDefault(friendId) is not { } friend)
        {
            Invoke(OnClickClose, 0);
            return;
        }
        m_node.spr_friendTxicon.SetSprite(GetHeadIconName(friend.HeadIcon));
        m_node.lbl_friendName.SetText(FriendNameWord, PlayerNames.Shown(friend.Name));
        m_node.lbl_supportNum.SetText(SupportCountWord, DataCenter.Player.FCTimes, Zer.SettingInt(SupportLimitSetting));
        ProtocolGame_SendRequest.FriendChallenge(friendId);
    }

    void FriendChallengeBack(Request request)
    {
        map.Decode(request);
        long owner = request.Res?.Int64_0 ?? 0;
        // The reply is decoded whoever owns it, but missions are drawn only for an owner other
        // than the player. That owner, not the friend asked for, becomes the current friend.
        if (owner != DataCenter.Player.Id)
        {
            Zer.Cache.m_currentFriendId = owner;
            map.CreateSupport(m_node.spr_friend_bg_support, m_node.supportMissionControl, OnClickGate);
        }
        Notify(NotifyConst.LOADING_HIDE);
    }

    public void OnClickGate(SceneObject item)
    {
        if (GetUIData(item).data is not ProtoCarnival mission)
            return;
        // The player's own clear is tested before the state of the tapped mission: once the player
        // has cleared mission 3 of this map, a tap on the still open mission 5 gives the "once"
        // message and starts nothing.
        if (isHaveDone)
        {
            TextTips(SupportedOnceWord);
        }
        else if (mission.State == CarnivalState.Clear)
        {
            TextTips(ClearedWord);
        }
        else if (mission.State == CarnivalState.Parades)
        {
            TextTips(ClosedWord);
        }
        else
        {
            Zer.Cache.m_supportIndex = mission.Id;
            Zer.Cache.m_battleBackGUI = ScreenName;
            OpenReadyPanel(Zer.Row<MissionData>(mission.SectionId));
        }
    }

    public override void OnClickClose() => GUIScreenManager.ShowScreen(FriendPanel.ScreenName, null, this);
}
