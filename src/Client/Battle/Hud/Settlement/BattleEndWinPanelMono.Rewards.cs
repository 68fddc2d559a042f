/*
 * RewardShow opens the page and picks what is counted by the mission's settlement type, then shows
 * the first page of drops. With gold and experience the buttons wait for PlayExpUp to finish;
 * otherwise they appear at once. ShowPage fills a grid whose icons are reused from page to page,
 * and list_revese remembers which rewards have already been turned over.
 */
namespace Zerith.Client.Battle;

// The last page: gold and the player's experience, or arena points, and what was dropped.
public sealed partial class BattleEndWinPanelMono
{
    const int WinningStreakWord = 80410012;
    const int ShortestStreak = 2;
    const float StreakDelay = 0.4f;
    const int m_singlePageMax = 10;

    /// <summary>The rewards that have been turned face up, by their place in the reply.</summary>
    readonly HashSet<int> list_revese = [];

    /// <summary>
    /// Counted from 1, so page 2 begins at reward index 10.
    /// </summary>
    int m_page;

    static List<ProtoViewItem> Rewards => m_request?.Res?.ViewItems ?? [];

    /// <summary>
    /// Rounds up: 10 rewards make one page, 11 make two, and none make zero, which leaves both
    /// arrows hidden.
    /// </summary>
    static int m_totalPage => (Rewards.Count + m_singlePageMax - 1) / m_singlePageMax;

    void RewardShow()
    {
        TapLeadsTo(null);
        m_node.expShow.SetActive(false);
        m_node.challengeShow.SetActive(false);
        m_node.rewardShow.SetActive(true);
        if (Mission.settlementType is 0 or 1)
        {
            ShowGoldAndExperience();
        }
        else
        {
            if (Mission.settlementType == PointSettlement)
                ShowPoints();
            ShowButtons();
        }

        m_node.btn_left_reward.OnTap(() => ShowPage(Math.Max(m_page - 1, 1)));
        m_node.btn_right_reward.OnTap(() => ShowPage(Math.Min(m_page + 1, m_totalPage)));
        Element("lbl_noReward").SetActiveCheck(Rewards.Count == 0);
        ShowPage(1);
    }

    void ShowGoldAndExperience()
    {
        m_node.goldObj.SetActive(true);
        m_node.expObj.SetActive(true);
        m_node.lbl_userAddExp.SceneObject.SetActive(false);
        m_node.lbl_userAddGold.SetText("+" + GetAddDataStr(VaryType.Coins));
        StartRoutine(PlayExpUp(Gain(VaryType.PlayerLevelChange)));
    }

    IEnumerator PlayExpUp(int upLevel)
    {
        var player = DataCenter.Player;
        // The reply has already raised the player's level, so the levels gained are taken off to
        // find where the bar starts: level 12 after a gain of 2 starts from level 10.
        var gain = ExperienceGain.OfPlayer(player, player.Level - upLevel, Zer.Cache.m_lastUserExp);
        m_node.spr_expBar.Fill = gain.StartFill;
        yield return Wait.EndOfFrame;
        // The cached experience belongs to the old level, so it is set to 0 whenever the bar
        // reaches a new one.
        yield return gain.Play(m_node.spr_expBar, levelReached: _ => Zer.Cache.m_lastUserExp = 0);

        m_node.lbl_userAddExp.SceneObject.SetActive(true);
        m_node.lbl_userAddExp.SetText("+" + GetAddDataStr(VaryType.ExpAdded));
        // After a level-up the buttons wait for the level-up screen's callback, so that they do
        // not come before it.
        if (Zer.Cache.levelisup)
            GUIScreenManager.ShowScreen(UserLevelUpMono.ScreenName, _ => ShowButtons());
        else
            ShowButtons();
    }

    void ShowPoints()
    {
        m_node.pointObj.SetActive(true);
        m_node.lbl_userAddPoint.SetText("+" + GetAddDataStr(VaryType.PvCScore));

        int streak = Gain(VaryType.WinningStreak);
        m_node.lbl_winNum.SceneObject.SetActive(false);
        // A streak counts from two wins; below that the light stays off and the number stays
        // hidden.
        m_node.ui_eff_winninglight.SetActive(streak >= ShortestStreak);
        if (streak < ShortestStreak)
            return;
        m_node.lbl_winNum.SetText(WinningStreakWord, streak);
        m_node.ui_eff_winninglight.PlayThenLoop("in", "loop");
        Invoke(() => m_node.lbl_winNum.SceneObject.SetActive(true), StreakDelay);
    }

    void ShowPage(int page)
    {
        m_page = page;
        m_node.btn_left_reward.SetActiveCheck(page > 1);
        m_node.btn_right_reward.SetActiveCheck(page < m_totalPage);

        var grid = m_node.rewardGrid;
        int first = (page - 1) * m_singlePageMax;
        // Icons left over from the page before are hidden first, since a last page with 3 rewards
        // would otherwise keep showing the other 7.
        foreach (var icon in grid.Children)
            icon.SetActiveCheck(false);
        for (int slot = 0; slot < m_singlePageMax && first + slot < Rewards.Count; slot++)
        {
            // A local of its own for each turn, because the callback below may run after the loop
            // has moved on.
            int index = first + slot;
            if (slot < grid.ChildCount)
                ShowReward(grid.GetChild(slot), index);
            else
                AddChild("EquipItem", grid, (icon, _) => ShowReward(icon, index));
        }
    }

    void ShowReward(SceneObject icon, int index)
    {
        var reward = Rewards[index];
        var cell = icon.GetOrAddComponent<EquipItemMono>();
        icon.SetActiveCheck(true);
        cell.Show(reward.Id, reward.Count, true, false, 0);
        // Add is true just the first time an index is seen, so a reward turns over once. On a
        // later visit the reused icon is set straight instead, as a turn may have left it rotated.
        if (list_revese.Add(index))
            cell.ShowReverse(reward.Origin);
        else
            icon.LocalEuler = Vector3.Zero;
    }
}
