/*
 * Fills the menu once, on start, from the mission's table rows and the battle's statistics. Init
 * writes the stage's name and conditions, then has ShowChallenges judge the challenges and
 * SetDropGrid list the drops. The challenge figures are a snapshot: they are not refreshed while
 * the menu stays open, though the battle goes on. WinCondition, FailCondition and ProgressText
 * only turn table fields into words and touch no nodes.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// The running stage's conditions, drops and star challenges, and the way to give up. It does not pause the battle.
/// </summary>
public sealed class BattleMenuMono : GUIScreenBaseMono
{
    const int DefeatAllWord = 80140001;
    const int DefeatNamedWord = 80140002;
    const int GiveUpWord = 80140007;
    const int GiveUpQuestionWord = 80140015;
    const int FightOnWord = 80140016;
    const int AllHeroesFallWord = 80140035;
    const int NamedFallWord = 80140036;
    const int RemainingWord = 80140037;
    const int EarnedWord = 80140040;
    const int HeroesFallWord = 80140050;

    /// <summary>
    /// Up to seven drops are centred and fixed in place; from the eighth on the row starts at the
    /// left and scrolls.
    /// </summary>
    const int MostCentredDrops = 7;
    const float DropRowHeight = 120;

    static readonly Color OpenChallengeColor = Color.FromBytes(0, 252, 255);
    static readonly Color FailedChallengeColor = Color.FromBytes(23, 146, 124);

    enum ProgressDisplay { None, Reached, Remaining }

    BattlemenupanelNode m_node => GetNode<BattlemenupanelNode>();

    /// <summary>The number a challenge counts towards: the second field of its condition, or the only one.</summary>
    public static int ConditionNum(string condition) =>
        BaseData.SplitToInt32List(condition).GetValueOrDefault(condition.Contains(BaseData.EntrySeparator) ? 1 : 0);

    protected override void Start()
    {
        base.Start();
        m_node.btn_challenge.OnTap(() => ShowPage(challenges: true), isClickScale: false);
        m_node.btn_tollgate.OnTap(() => ShowPage(challenges: false), isClickScale: false);
        m_node.btn_giveup.OnTap(OnClickGiveUp);
        m_node.btn_goon.OnTap(CloseThis);
        Init(Zer.Battle.m_mission);
    }

    void Init(MissionData mission)
    {
        m_node.lbl_missionName.Text.SetText($"{mission.subtitleId}    {mission.NameByWord}");
        m_node.lbl_round.Text.SetText(mission.WaveText);

        // The stage is won or lost in its last wave, so that is whose rules are shown.
        if (Zer.inst.GetExcelData<TollgateData>(BaseData.SplitToInt32s(mission.tollgateId).LastOrDefault()) is { } lastWave)
        {
            m_node.lbl_roundLimit.Text.SetText($"{lastWave.round}");
            m_node.lbl_winCondition.Text.SetText(WinCondition(lastWave));
            // FailCondition gives null for a rule it does not know, and the label then keeps the
            // text it already has.
            m_node.lbl_failCondition.Text.SetText(FailCondition(lastWave) ?? m_node.lbl_failCondition.Text.Text);
        }

        ShowChallenges(mission);
        // Both previews go into one list, the partPreview drops first, and the "no drop" label
        // depends on the two together.
        SetDropGrid([.. BaseData.SplitToInt32s(mission.partPreview), .. BaseData.SplitToInt32s(mission.preview)]);
    }

    /// <summary>
    /// An empty condition means that all enemies must fall; otherwise it is a list of actor ids,
    /// whose names go into the sentence.
    /// </summary>
    internal static string WinCondition(TollgateData wave) => wave.victoryCondition == ""
        ? Zer.inst.Word(DefeatAllWord)
        : Zer.inst.Word(DefeatNamedWord, ActorNames(wave.victoryCondition, BaseData.EntrySeparator));

    /// <summary>
    /// The first field is the kind of rule and the second its argument: actor ids for "1", a number
    /// of heroes for "2". An empty string splits into one empty field, which is why the first case
    /// matches [""]. The ids inside the second field use the other separator, so they survive this
    /// split.
    /// </summary>
    internal static string? FailCondition(TollgateData wave) => wave.fail.Split(BaseData.EntrySeparator) switch
    {
        [""] => Zer.inst.Word(AllHeroesFallWord),
        ["1", var actors, ..] => Zer.inst.Word(NamedFallWord, ActorNames(actors, BaseData.FieldSeparator)),
        ["2", var count, ..] => Zer.inst.Word(HeroesFallWord, count),
        _ => null,
    };

    /// <summary>How far a challenge that can still be met has come; empty when it counts nothing.</summary>
    internal static string ProgressText(ChallengeData challenge, int progress)
    {
        // Both displays are held within bounds. With a target of 5, a progress of 7 reads "(5/5)"
        // or 0 remaining, and a progress of 2 reads "(2/5)" or 3 remaining.
        int target = ConditionNum(challenge.condition);
        return (ProgressDisplay)challenge.display switch
        {
            ProgressDisplay.Reached => $"({Math.Min(progress, target)}/{target})",
            ProgressDisplay.Remaining => Zer.inst.Word(RemainingWord) + Math.Max(target - progress, 0),
            _ => "",
        };
    }

    /// <summary>
    /// An id without an actor row leaves an empty place between the commas instead of failing.
    /// </summary>
    static string ActorNames(string ids, char separator) =>
        string.Join(',', BaseData.SplitToInt32s(ids, separator).Select(id => Zer.inst.GetExcelData<ActorData>(id)?.NameByWord));

    void ShowChallenges(MissionData mission)
    {
        var ids = BaseData.SplitToInt32s(mission.challengeIds);
        var rows = m_node.challengeContent.SceneObject;
        rows.SetActiveCheck(ids.Count > 0);
        Element("lbl_noChallenge").SetActive(ids.Count == 0);
        Element("lbl_challengeHint").SetActive(ids.Count > 0);

        // An activity's stars are won afresh in every battle.
        var record = mission.ChapterKind == (int)ChapterType.Activity
            ? null
            : DataCenter.Instance.Sections.GetValueOrDefault(Zer.Cache.missionID);
        // The layout's rows lead the loop, not the ids: a row beyond the last id looks up id 0 and
        // is hidden when no challenge is found. Challenges beyond the last row are not shown.
        foreach (var (index, row) in rows.Children.Index())
        {
            var challenge = Zer.inst.GetExcelData<ChallengeData>(ids.ElementAtOrDefault(index));
            row.SetActiveCheck(challenge is not null);
            // The star's bit follows the row's place: row 0 tests 1, row 1 tests 2 and row 2 tests
            // 4. The order of challengeIds must therefore match that of the recorded stars.
            // Without a record nothing counts as earned.
            if (challenge is not null)
                ShowChallenge(row, index, challenge, isEarned: record?.IsStarTwinkling((StarState)(1 << index)) == true);
        }
    }

    static void ShowChallenge(SceneObject row, int index, ChallengeData challenge, bool isEarned)
    {
        int verdict = CurrentBattle.Statistics.GetChallengeDetail(challenge, out float progress);
        // A star earned earlier outranks the present verdict, so a row goes dark only if the
        // challenge has failed now and was not earned before.
        bool isLit = isEarned || verdict != ChallengeVerdict.Failed;
        // An earned star shows the earned word, an open challenge its progress, and a failed one
        // nothing. The progress is cut to a whole number, so 2.9 counts as 2. An empty state hides
        // the number label below.
        string state = isEarned ? Zer.inst.Word(EarnedWord) : isLit ? ProgressText(challenge, (int)progress) : "";

        SetSprite(row, isLit ? "common_spr_cellbgontype1" : "common_spr_cellbgofftype1");
        SetSprite(row.GetSelfChild($"img_icon_{index}"), isLit ? "common_spr_medallight" : "common_spr_medaldark");
        var description = row.GetSelfChildComponent<Label>($"lbl_content_{index}");
        description?.SetText(challenge.DescribeByWord);
        description?.Color = isLit ? OpenChallengeColor : FailedChallengeColor;
        var number = row.GetSelfChildComponent<Label>($"lbl_num_{index}");
        number?.SceneObject.SetActiveCheck(state != "");
        number?.SetText(state);
    }

    void SetDropGrid(List<int> drops)
    {
        Element("lbl_noDrop").SetActive(drops.Count == 0);
        var grid = m_node.dropGrid.SceneObject;
        bool scrolls = drops.Count > MostCentredDrops;
        m_node.ScrollView_2.ScrollRect.Horizontal = scrolls;
        grid.GetComponent<LayoutGroup>()?.ChildAlignment = scrolls ? Alignment.Left : Alignment.Center;
        // A row that does not scroll gets its size by hand, so the fitter's horizontal fit is
        // released first; otherwise it would go on setting the width from the contents.
        if (!scrolls)
        {
            grid.GetComponent<SizeFitter>()?.Horizontal = FitMode.Unconstrained;
            grid.Rect?.SizeDelta = new Vector2(0, DropRowHeight);
        }

        foreach (int id in drops)
            AddChild("EquipItem", grid, (icon, _) => icon.GetOrAddComponent<EquipItemMono>().Show(id, 1, true, false, 0));
    }

    /// <summary>
    /// One flag drives both pages and both tab pictures, so that they cannot disagree.
    /// </summary>
    void ShowPage(bool challenges)
    {
        m_node.page_challengeScrollView.SetActive(challenges);
        m_node.page_tollgate.SetActive(!challenges);
        m_node.btn_challenge.Image.SetSprite(TabPicture(challenges));
        m_node.btn_tollgate.Image.SetSprite(TabPicture(!challenges));

        static string TabPicture(bool isChosen) => isChosen ? "battle_btn_infotagup" : "battle_btn_infotagdown";
    }

    void OnClickGiveUp()
    {
        // The battle is given up in the callback of the question, not by this tap. The menu closes
        // as soon as the question is asked, whatever the answer will be, and battleManager is
        // looked up only when the answer comes.
        TextTips(GiveUpQuestionWord, GiveUpWord, () => Zer.inst.battleManager?.GiveUp(), FightOnWord);
        CloseThis();
    }
}
