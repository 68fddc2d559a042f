/*
 * Picks a row of the tutorial table, either for a screen that opens (CheckUIOpenGuide) or for
 * another trigger point (CheckTriggerPoint). Both pass their own filter to Choose, which drops
 * closed rows and finished groups, ranks the rest and takes the best one that CheckTrigger
 * accepts. CheckTrigger splits a row's conditions and has Holds test each against the live player
 * and battle data.
 */
namespace Zerith.Client.Features;

/// <summary>Chooses the tutorial step, if any, that should start now. It has no state of its own.</summary>
public sealed class GuideCheck
{
    const string SkipPreference = "ZerGuideSkip";
    const int OnScreenOpening = 1;
    const int StageOpen = 0;
    const int StageCleared = 1;

    /// <summary>
    /// The table's trigger codes are cast straight to these values, so the order of the members is
    /// part of the data format: a member put in the middle would shift the meaning of those after
    /// it.
    /// </summary>
    enum Condition
    {
        GroupUnfinished = 1,
        StageOpen,
        StageCleared,
        ChapterStars,
        ItemLacking,
        ItemCount,
        PlayerLevel,
        QuestReceived,
        GroupFinished,
        HasStigma,
        HeroChosen,
        InTollgate,
        InRound,
        QuestFinished,
        PartBroken,
    }

    /// <summary>
    /// The presence of the key is what counts, whatever value it holds.
    /// </summary>
    public bool isGuide => !Preferences.HasKey(SkipPreference);

    public Dictionary<int, int> GuideNoviceCache => Center.GuideNoviceCache;

    static DataCenter Center => DataCenter.Instance;

    static bool IsInBattle => Zer.inst.battleManager.IsAlive() && !BattleCache.Inst.IsBattleEnd;

    /// <summary>A step in progress is handed back to its own screen, whatever its conditions say by now.</summary>
    public bool CheckUIOpenGuide(string panelName, [NotNullWhen(true)] out GuidenoviceData? step)
    {
        // While a step is running, a different screen gets null even if rows are due for it, so
        // two steps never overlap.
        var running = Zer.Cache.m_guideNoviceData;
        step = !isGuide ? null
            : running is not null ? (running.uiName == panelName ? running : null)
            : Choose(row => row.triggerPoint == OnScreenOpening && row.uiName == panelName);
        return step is not null;
    }

    public bool CheckTriggerPoint(int triggerPoint, [NotNullWhen(true)] out GuidenoviceData? step)
    {
        // An id below 1 means that no step is in progress; here a running step is not handed back.
        step = isGuide && Zer.Cache.GuideProgressId < 1 ? Choose(row => row.triggerPoint == triggerPoint) : null;
        return step is not null;
    }

    /// <summary>
    /// Whether all of a row's conditions hold: a row without any always does; a malformed one is logged and does not.
    /// </summary>
    public bool CheckTrigger(GuidenoviceData step)
    {
        // Codes and arguments pair up by position. Trigger entries 7 and 6 with content entries 10
        // and 501, 3 ask for player level 10 and at least three of item 501. A code with no
        // argument at its place gets an empty one.
        string[] arguments = step.content.Split(BaseData.EntrySeparator);
        try
        {
            return step.trigger == "" || step.trigger.Split(BaseData.EntrySeparator).Index()
                .All(code => Holds((Condition)Number(code.Item), arguments.ElementAtOrDefault(code.Index) ?? ""));
        }
        catch (FormatException)
        {
            Log.Error($"The conditions of guide step {step.id} are malformed.");
            return false;
        }
    }

    /// <summary>
    /// Throws so that one bad number fails the whole row in CheckTrigger.
    /// </summary>
    static int Number(string? text) => BaseData.TryParse(text, out int number) ? number : throw new FormatException();

    /// <summary>
    /// The highest bootType wins, then the lowest priority, then the lowest id, which settles ties.
    /// </summary>
    GuidenoviceData? Choose(Func<GuidenoviceData, bool> isDue) => Zer.Rows<GuidenoviceData>()
        .Where(row => isDue(row) && row.isOpen == 0 && !GuideNoviceCache.ContainsKey(row.group))
        .OrderByDescending(row => row.bootType).ThenBy(row => row.priority).ThenBy(row => row.id)
        .FirstOrDefault(CheckTrigger);

    bool Holds(Condition condition, string argument)
    {
        string[] fields = argument.Split(BaseData.FieldSeparator);
        // Parsed only when a case asks for it, so HasStigma, which reads no number, accepts an
        // empty argument.
        int Subject() => Number(fields[0]);
        int Amount() => Number(fields.ElementAtOrDefault(1));

        // An absent stage would default to 0, which equals StageOpen, so that case needs
        // TryGetValue; StageCleared is 1 and can use the default. An absent chapter or quest fails
        // its test, and an unlisted code counts as met.
        return condition switch
        {
            Condition.GroupUnfinished => !GuideNoviceCache.ContainsKey(Subject()),
            Condition.GroupFinished => GuideNoviceCache.ContainsKey(Subject()),
            Condition.StageOpen => Center.sectionSnapshot.TryGetValue(Subject(), out int state) && state == StageOpen,
            Condition.StageCleared => Center.sectionSnapshot.GetValueOrDefault(Subject()) == StageCleared,
            Condition.ChapterStars => Center.Chapters.GetValueOrDefault(Subject())?.Progress >= Amount(),
            Condition.ItemLacking => Center.GetXCount(Subject()) == 0,
            Condition.ItemCount => Center.GetXCount(Subject()) >= Amount(),
            Condition.PlayerLevel => DataCenter.Player.Level >= Subject(),
            Condition.QuestReceived => Center.Quest.GetValueOrDefault(Subject())?.State == QuestState.Received,
            Condition.QuestFinished => Center.Quest.GetValueOrDefault(Subject())?.State == QuestState.Finished,
            Condition.HasStigma => Center.GetCountByType<StigmataData>() >= 1,
            Condition.HeroChosen => Zer.Cache.m_currentHeroId == Subject(),
            Condition.InTollgate => IsInBattle && Zer.Battle.m_tollgate.id == Subject(),
            Condition.InRound => IsInBattle && BattleCache.Inst.m_halfRound == Subject(),
            Condition.PartBroken => Zer.inst.m_battleStatistics?.IsPartBreakSucc(Subject()) == true,
            _ => true,
        };
    }
}
