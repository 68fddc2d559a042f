namespace Zerith.Client.Features;

/// <summary>
/// Asks the server for a battle and, when it agrees, prepares the cache and switches to the battle.
/// Screens add it to themselves.
/// </summary>
public sealed partial class GoToBattleMono : BaseMono
{
    const int FriendSupportChapter = 20400000;
    const int NoSupportFriendWord = 80380057;

    static MissionData m_mission => Zer.Row<MissionData>(Zer.Cache.missionID);

    static ProtoTeam? m_pTeam
    {
        get => Zer.Cache.m_protoTeam;
        set => Zer.Cache.m_protoTeam = value;
    }

    public void SendGoFight()
    {
        // Despite its name, true when there is room.
        if (!Zer.inst.IsEquipOverload())
            return;

        long friend = Zer.Cache.m_currentFriendId;
        if (m_mission.chapter != FriendSupportChapter)
            ProtocolGame_SendRequest.CreateBattle(m_mission.chapter, m_mission.id);
        else if (friend != 0 && friend != DataCenter.Player.Id)
            ProtocolGame_SendRequest.CreateBattle4FC();
        else
            TextTips(NoSupportFriendWord);
    }

    /// <summary>
    /// The stored form: every hero but that of the first slot follows a "|", so the text may begin with one.
    /// </summary>
    internal static string TeamText(int[] slots) =>
        string.Concat(slots.Select((id, slot) => id == 0 ? "" : slot == 0 ? $"{id}" : $"|{id}"));

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.CreateBattle, CreateBattleBack);
        RegisterDataProccessCallBack(OperationCode.CreateBattle4FC, CreateBattleBack);
        RegisterDataProccessCallBack(OperationCode.CreateBatle4Exam, CreateBatle4ExamBack);
        // A battle is about to be chosen: binding its code now spares its first turns from doing so.
        BattleCode.PrepareAhead();
    }

    static void CreateBattleBack(Request request)
    {
        var (center, cache) = (DataCenter.Instance, Zer.Cache);
        cache.chaosId = center.IsTaskMission(cache.missionID)
            ? PickOne(Zer.Row<TaskData>(center.OfferTaskId(cache.missionID)).tollgateId)
            : 0;

        int[] slots = m_pTeam?.Slots ?? new int[DataCache.TeamSize];
        FieldTeam(slots);
        Preferences.SetString($"TeamMember_Show{DataCenter.Player.Id}", TeamText(slots));
        cache.battleEnter = DataCache.EmptyScene;
        GUIScreenManager.ShowScreen(BattlePanelMono.ScreenName, screen => screen.Opening = _ => EnterBattleScene(), null, true);
    }

    static void EnterBattleScene()
    {
        Zer.inst.soundManager?.StopBgm();
        Notify(NotifyConst.LOADING_SHOW);
        Notify(NotifyConst.UI_ACTIVEMANUAL, false);
        World.LoadScene("battle");
    }

    static void FieldTeam(int[] slots)
    {
        for (int slot = 0; slot < slots.Length; slot++)
            Zer.Cache.m_myTeam[slot] = DataCenter.Instance.Heros.GetValueOrDefault(slots[slot]);
    }

    static int PickOne(string idsCell)
    {
        var ids = BaseData.SplitToInt32s(idsCell);
        return ids.ElementAtOrDefault(Chance.Range(0, ids.Count));
    }
}
