/*
 * GoonShowRole asks for one row per fighting hero, and the routine ReadyPlayExpUp waits until
 * waitCount is back at zero and the panel is open. It then plays the rows kept in expItemList and
 * queues the pop-ups in levelUps. NextShowLvUp shows these one at a time and finally lets a tap
 * lead on.
 */
namespace Zerith.Client.Battle;

// The heroes' bars fill, then their weapons'; then comes a pop-up for each that gained a level.
public sealed partial class BattleEndWinPanelMono
{
    const float PauseSeconds = 0.5f;

    readonly List<ExperienceRow> expItemList = [];
    readonly Queue<(string Screen, int HeroId)> levelUps = [];

    /// <summary>
    /// Rows asked for but not yet settled. Each is counted before its load starts and taken off
    /// once, on arrival or on failure; a missed one would hold ReadyPlayExpUp for good.
    /// </summary>
    int waitCount;

    void GoonShowRole()
    {
        m_node.expShow.SetActive(true);
        foreach (var (index, unit) in Zer.Battle.FightHeroes().Index())
        {
            if (!m_node.otherDic.TryGetValue($"expParent_dic_{index + 1}", out var place) || unit.m_HeroInfo is not { } fighter)
                continue;

            waitCount++;
            place.SetActive(true);
            AddChild("BattleEndExpItem", place, row => PlayExpItem(row, unit, fighter), failed: () => waitCount--);
        }

        StartRoutine(ReadyPlayExpUp());
    }

    void PlayExpItem(SceneObject row, RoleNews unit, HeroInfo fighter)
    {
        waitCount--;
        GetUIData(row).data = unit;
        expItemList.Add(new ExperienceRow(row.GetOrAddComponent<BattleendexpitemNode>(), GetHeroInfo(fighter.Id) ?? fighter));
    }

    IEnumerator ReadyPlayExpUp()
    {
        yield return Wait.Until(() => waitCount == 0 && IsOpen);
        yield return Wait.Seconds(PauseSeconds);
        yield return PlayOnAllRows(row => row.ExpUpTween());
        yield return Wait.Seconds(PauseSeconds);
        yield return PlayOnAllRows(row => row.WeaponExpPlay());

        // Heroes are queued before weapons, so all hero pop-ups come first. A hero without weapon
        // info compares null with null, which is false, and adds no weapon pop-up.
        var heroes = expItemList.ConvertAll(row => row.Hero);
        foreach (var hero in heroes.Where(hero => hero.Level > hero.LastLevel))
            levelUps.Enqueue((RoleLvUpPanelMono.ScreenName, hero.Id));
        foreach (var hero in heroes.Where(hero => hero.WeaponInfomation?.Level > hero.WeaponInfomation?.LastLevel))
            levelUps.Enqueue(("WeaponLvUpPanel", hero.Id));
        NextShowLvUp();
    }

    IEnumerator PlayOnAllRows(Func<ExperienceRow, IEnumerator> play)
    {
        // ConvertAll starts every row's routine before the first is waited for, so the bars move
        // together and the step lasts as long as the slowest.
        foreach (var playing in expItemList.ConvertAll(row => StartRoutine(play(row))))
            yield return playing;
    }

    void NextShowLvUp()
    {
        // Each pop-up is handed this method to call in turn, which works the queue down one by
        // one. An empty queue, even at the first call, goes straight to the next page.
        if (levelUps.TryDequeue(out var next))
            GUIScreenManager.ShowScreen(next.Screen, screen => ((LevelUpPopUp)screen).Init(next.HeroId, NextShowLvUp));
        else
            TapLeadsTo(Zer.Battle.challengeSucc.Count > 0 ? ChallengeShow : RewardShow);
    }
}
