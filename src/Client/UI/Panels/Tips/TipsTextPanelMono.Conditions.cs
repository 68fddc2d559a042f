/*
 * Turns a chapter's unlock rules into coloured, ticked or crossed lines in the message dialog.
 * TipsCondition, registered in Wake for TIPS_CONDITION, collects the lines from ConditionsOf,
 * fills the rows and leaves the rest of the dialog to ShowFrame. Both views share the frame and
 * m_action.
 */
namespace Zerith.Client.UI;

// The dialog's second view: what it takes to unlock a chapter.
public sealed partial class TipsTextPanelMono
{
    const int PlayerLevelWord = 80150066;
    const int HeroLevelWord = 80150067;
    const int HeroStarWord = 80150068;
    const int ChapterClearedWord = 80150069;
    const int ConditionsTitleWord = 80150070;
    const int StageClearedWord = 80150071;
    /// <summary>
    /// The rows are numbered from 0 to 3; a condition after the fourth gets no row.
    /// </summary>
    const int ConditionRows = 4;
    const string MetConditionColour = "#00FF7E", UnmetConditionColour = "#FF3C00";

    readonly record struct Condition(string Text, bool IsMet);

    static IEnumerable<Condition> ConditionsOf(ChapterData chapter)
    {
        foreach (string entry in BaseData.SplitToStringList(chapter.unlockCondition))
        {
            // An entry that Parse does not recognise is left out and takes up no row.
            if (Parse(BaseData.SplitToInt32s(entry, BaseData.FieldSeparator)) is { } condition)
                yield return condition;
        }

        if (chapter.precedentChapter > 0)
        {
            yield return new(
                Zer.inst.Word(ChapterClearedWord, Zer.Row<ChapterData>(chapter.precedentChapter).NameByWord),
                Zer.Rows<MissionData>().All(stage => stage.chapter != chapter.precedentChapter || IsSectionClear(stage.id)));
        }

        if (chapter.front > 0)
        {
            var stage = Zer.Row<MissionData>(chapter.front);
            yield return new(Zer.inst.Word(StageClearedWord, stage.subtitleId, stage.NameByWord), IsSectionClear(stage.id));
        }
    }

    /// <summary>
    /// The first number picks the kind: [2, 7, 30] asks for hero 7 at level 30 or above, [3, 7, 4]
    /// for the same hero with at least 4 stars. Further numbers are ignored.
    /// </summary>
    static Condition? Parse(List<int> numbers) => numbers switch
    {
        [1, int level, ..] => new(Zer.inst.Word(PlayerLevelWord, level), DataCenter.Player.Level >= level),
        [2, int hero, int level, ..] => HeroCondition(HeroLevelWord, hero, level, owned => owned.Level),
        [3, int hero, int star, ..] => HeroCondition(HeroStarWord, hero, star, owned => owned.Star),
        _ => null,
    };

    /// <summary>
    /// The measure runs only for a hero that is in the collection and opened; otherwise the
    /// condition is unmet.
    /// </summary>
    static Condition HeroCondition(int word, int heroId, int least, Func<HeroInfo, int> measure) => new(
        Zer.inst.Word(word, Zer.Row<ActorData>(heroId).NameByWord, least),
        DataCenter.Instance.Heros.TryGetValue(heroId, out var hero) && hero.State == HeroState.Opened && measure(hero) >= least);

    void TipsCondition(object?[] param)
    {
        // Drops the action of an earlier message, which OK would otherwise run from this list.
        m_action = null;
        var conditions = ConditionsOf(Zer.Row<ChapterData>(Convert.ToInt32(param[0]))).ToList();
        for (int row = 0; row < ConditionRows; row++)
        {
            m_node.GetUINode($"obj_condition_{row}")?.SetActive(row < conditions.Count);
            if (row < conditions.Count)
                RefreshCondition(row, conditions[row].Text, conditions[row].IsMet);
        }

        ShowFrame(ConditionsTitleWord, OkWord, Zer.NoCancel, isConditionList: true);
    }

    void RefreshCondition(int index, string tips, bool isSucc)
    {
        m_node.GetUINode($"lbl_condition_desc_{index}")?.Text
            .SetText(tips.Color(isSucc ? MetConditionColour : UnmetConditionColour));
        m_node.GetUINode($"spr_condition_judge_{index}")?.Image.SetSprite(isSucc ? "common_spr_checkinmark" : "common_spr_x_red");
    }
}
