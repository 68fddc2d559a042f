namespace Zerith.Client.Data;

public sealed partial class DataCenter
{
    const int DefaultHeadIconSetting = 94000006;
    const int Cleared = 1;

    // Activities of these types end early for a player who has received every entry.
    const int RechargeActivity = 5;
    const int SignInActivity = 6;

    enum TaskCondition
    {
        UpToLevel = 1,
        AfterTask = 2,
        AfterStage = 3,
    }

    /// <summary>The boxes held, as of the last <see cref="RefreshBoxList"/>.</summary>
    public List<ProtoItem> boxlist { get; private set; } = [];

    /// <summary>The offers on sale, as of the last <see cref="RefreshRechargeList"/>.</summary>
    public List<ProtoCharge> rechargelist { get; private set; } = [];

    public bool IsHaveTaskMission => TaskMissionDic.Count > 0;

    public HeadiconData HeadData => HeadIconOrDefault(User?.HeadIcon ?? 0);

    public static HeadiconData HeadIconOrDefault(int id) =>
        Tables.Find<HeadiconData>(id) ?? Zer.Row<HeadiconData>(Zer.SettingInt(DefaultHeadIconSetting));

    /// <summary>How many the player holds of an item, stigma, head icon, kind of equipment or weapon.</summary>
    public int GetXCount(int id)
    {
        if (!Tables.TryGetBaseData(id, out var row))
            return 0;
        if (GroupOf(row) is { } group)
            return HeldCount(group, id);
        if (row is EquipmentData)
            return CountEquips(id);
        if (row is WeaponData)
            return Weapons.ContainsKey(id) ? 1 : 0;

        Log.Error($"A count asked of an id of no known kind: {id}");
        return 0;
    }

    /// <summary>How many the player holds of all the rows of a table together.</summary>
    public int GetCountByType<T>() where T : BaseData =>
        Tables.Rows<T>().Sum(row => ItemCache.Keys.Sum(group => HeldCount(group, row.id)));

    public bool IsTaskMission(int missionId) => TaskMissionDic.ContainsKey(missionId);

    public bool IsTaskChapter(int chapterId) => RowsOf<MissionData>(TaskMissionDic.Keys).Any(stage => stage.chapter == chapterId);

    /// <summary>The quest that asks for a stage, or 0.</summary>
    public int OfferTaskId(int missionId) => TaskMissionDic.GetValueOrDefault(missionId);

    public void RefreshBoxList() => boxlist =
    [
        .. ItemCache.ToListByGroup(ItemGroup.Item, (row, held) => held.Count > 0 && row.isBoxItem())
            .OrderBy(held => Tables.Find<ItemData>(held.Id)?.seqencing),
    ];

    public void RefreshRechargeList() => rechargelist =
    [
        .. from charge in Recharges.Values
           let offer = Tables.Find<RechargeData>(charge.Id)
           where offer is not null && offer.ProductIdentifier().Length > 0
           orderby offer.sort
           select charge,
    ];

    /// <summary>Whether a list of tasks shows one whose reward can be taken.</summary>
    public bool CheckQuestState(int display) => Tables.Rows<TaskData>()
        .Any(task => task.displayPanel == display && IsQuestIn(task.id, QuestState.Finished) && IsTaskShown(task));

    /// <summary>Whether the condition under which a task is listed holds.</summary>
    public bool IsTaskShown(TaskData task)
    {
        var condition = BaseData.SplitToInt32List(task.show, BaseData.FieldSeparator);
        int value = condition.GetValueOrDefault(1);
        return (TaskCondition)condition.GetValueOrDefault(0) switch
        {
            TaskCondition.UpToLevel => value >= User?.Level,
            TaskCondition.AfterTask => IsQuestIn(value, QuestState.Received),
            TaskCondition.AfterStage => IsSectionClear(value),
            _ => true,
        };
    }

    public bool IsSectionClear(int missionId) => sectionSnapshot.GetValueOrDefault(missionId) == Cleared;

    public bool IsSectionOpening(int missionId) => sectionSnapshot.ContainsKey(missionId)
        || (Tables.TryGet<MissionData>(missionId, out var mission)
            && Tables.Find<ChapterData>(mission.chapter)?.chapterType == (int)ChapterType.FriendChallenge);

    public bool WeaponUnlock(int weaponId) => Weapons.TryGetValue(weaponId, out var weapon) && !weapon.IsLocked;

    public bool IsActivityOpening(int activityID)
    {
        if (!Activities.TryGetValue(activityID, out var activity) || !Tables.TryGet<ActivitymainData>(activityID, out var row))
            return false;
        return IsWithinDates(activity) && (row.type is not (RechargeActivity or SignInActivity)
            || activity.Data?.Values.Any(entry => entry.State != SignInHolidayType.Received) == true);
    }

    /// <summary>Whether some activity has ended or not yet begun, so that the list should be fetched again.</summary>
    public bool IsActivityOver() => !Activities.Values.All(IsWithinDates);

    bool IsWithinDates(ProtoActivity activity) => activity.OpenTime <= LocalServerTime && LocalServerTime <= activity.CloseTime;

    bool IsQuestIn(int id, QuestState state) => Quest.TryGetValue(id, out var quest) && quest.State == state;

    int HeldCount(ItemGroup group, int id) => ItemCache.GetValueOrDefault(group)?.GetValueOrDefault(id)?.Count ?? 0;

    int CountEquips(int equipmentId) => Equips.Values.Count(equip => equip.EquipmentId == equipmentId);
}
