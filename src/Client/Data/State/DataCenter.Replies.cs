namespace Zerith.Client.Data;

// What is merged depends on the fields that a reply carries, not on its operation. A refusal is merged too: the server may
// correct the client's state with it.
public sealed partial class DataCenter
{
    const int FewestShuffledRewards = 5;
    const int StageTask = 1;

    public void RequestCallback(Request req)
    {
        if (req.Res is null)
        {
            Log.Warning("A request finished without a reply.");
            return;
        }

        ProccessRequestRes(req);
        OnProccessRequestFinish?.Invoke(req);
        Zer.inst.DataProccessCallBack(req);
    }

    public void ProccessRequestRes(Request req)
    {
        if (req.Res is not { } res)
            return;

        SetClock(res.Time);
        if (res.User is not null)
            User = new UserInfo(res.User);
        bool switchesChanged = User is not null && MergeCounters(User, res.DictI32);
        if (MergeSectionSnapShot(sectionSnapshot, res.DictI32) || switchesChanged)
            Zer.inst.Refresh_SysBtnConfig();

        MergeRecords(res);
        if (res.ViewItems is { Count: > 0 })
            SortRewards(res.ViewItems);
        req.IsClientProccessed = true;

        if (res.Quests is not null)
            RebuildTaskMissions();
        foreach (var reward in res.ViewItems ?? [])
            Preferences.SetInt(string.IsNullOrEmpty(reward.S_0) ? Zer.inst.NewKey(reward.Id) : Zer.inst.NewKey(reward.S_0), 1);
        if (res.Items is not null || res.DictI32 is not null)
            Zer.inst.Notify(NotifyConst.UI_UPDATEMANUEL);
        foreach (var _ in ValuesFor(DataEnum.Recharge, res.DictI32))
            Zer.inst.Notify(NotifyConst.TIPS_CHARGE_SUCCESS, req);
    }

    /// <summary>The entries of a reply's integer map whose keys are ids of one table.</summary>
    static Dictionary<int, int> ValuesFor(DataEnum table, IReadOnlyDictionary<int, int>? values) =>
        values?.Where(entry => Tables.IsTypeOf(entry.Key, table)).ToDictionary() ?? [];

    /// <returns>Whether something changed on which function switches depend.</returns>
    bool MergeCounters(UserInfo user, Dictionary<int, int>? values)
    {
        var (oldLevel, oldExp) = (user.Level, user.Exp);
        user.MergeVaryData(values);
        foreach (var (step, value) in ValuesFor(DataEnum.Guidenovice, values))
            GuideNoviceCache[step] = value;
        var switches = ValuesFor(DataEnum.Sysconf, values);
        if (switches.Count > 0)
            Zer.Cache.functionSwitcher = switches;

        bool levelChanged = user.Level != oldLevel;
        if (levelChanged || user.Exp != oldExp)
        {
            Zer.Cache.m_lastUserExp = oldExp;
            Zer.inst.Notify(NotifyConst.UPDATE_USER_EXP);
        }

        Zer.Cache.levelisup |= levelChanged;
        return levelChanged || switches.Count > 0;
    }

    void MergeRecords(OpInfo res)
    {
        Merge(Activities, res.Activities);
        Merge(Fashions, res.Fashions);

        // Heroes are computed from gear and items, so those come first.
        MergeWeapon(Weapons, res.Weapons);
        MergeEquip(Equips, res.Equiments);
        MergeItem(res.Items);
        UpdateHeroInfo(res);

        Merge(Chapters, res.Chapters);
        MergeSections(Sections, res.Sections);
        Merge(Teams, res.Teams);
        Merge(Quest, res.Quests);
        Merge(Mails, res.Mails);
        Merge(Shops, res.Shops);
        Merge(Recharges, res.Charges);

        // These two list strangers.
        if (res.OpCode is not (OperationCode.FriendFind or OperationCode.FriendRecommend))
            Merge(friendDic, res.Friends);
    }

    /// <summary>
    /// Takes hero star-ups out of the reply's own list, for the summon show, and prepares the rest for showing.
    /// </summary>
    static void SortRewards(List<ProtoViewItem> rewards)
    {
        var starUps = rewards.FindAll(reward => reward.Origin == OriginType.HeroStarUp);
        rewards.RemoveAll(starUps.Contains);
        Zer.Cache.HeroStateQueue.AddRange(starUps.Select(hero => KeyValuePair.Create(hero.Id, hero.Count)).Reverse());
        if (rewards.Count >= FewestShuffledRewards)
            ListExtensions.Shuffle(rewards);
        Zer.Cache.newheadicon.AddRange(rewards.Select(reward => reward.Id).Where(id => Tables.IsTypeOf(id, DataEnum.Headicon)));

        if (starUps.Count == 0)
            return;
        Zer.Cache.viewItems = rewards;

        // These two screens start the show themselves, when their own has ended.
        if (GUIScreenManager.GetScreenFromName(WeaponPanelMono.ScreenName) is null
            && GUIScreenManager.GetScreenFromName(OpenBoxMono.ScreenName) is null)
            GUIScreenManager.ShowScreen(CallPanelMono.ScreenName);
    }

    void RebuildTaskMissions()
    {
        TaskMissionDic.Clear();
        foreach (var (id, quest) in Quest.ToList())
        {
            if (!Tables.TryGet<TaskData>(id, out var task))
                Quest.Remove(id);
            else if (task.type == StageTask && quest.State == QuestState.InProcess)
                NoteTaskMission(task);
        }

        Zer.inst.Notify(NotifyConst.REFRESH_TASK);
    }

    void NoteTaskMission(TaskData task)
    {
        if (BaseData.SplitToInt32List(task.target, BaseData.FieldSeparator).TryGetValue(0, out int missionId))
            TaskMissionDic[missionId] = task.id;
        else
            Log.Warning($"The target \"{task.target}\" of task {task.id} names no stage.");
    }
}
