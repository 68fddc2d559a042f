/*
 * Fills the recharge page inside the activity panel, which calls DemondOpen with the activity's id
 * each time its tab is chosen. DemondOpen picks and sorts the tasks, and Refresh writes the totals
 * and reuses or adds one row for each task. A row's button either sends a claim or jumps to
 * another screen. The reply to a claim calls Refresh alone, so the rows show their new states but
 * keep their order until the page is opened again.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The page of a recharge activity: the crystals bought during it, how many more the next task needs, and the tasks,
/// each with up to two rewards and a button that claims, or leads to where the player can progress.
/// </summary>
public sealed class RechargeActiveMono : BaseMono
{
    const int NextTaskWord = 80321004;
    const int ShownRewards = 2;
    // Waiting tasks sort with those at state 3, after the claimable ones.
    const int WaitingSortsAs = 3;

    int m_activeMainId;
    List<ActivitydetailsData> m_activityList = [];

    RechargeactiveNode m_node => GetNode<RechargeactiveNode>();
    /// <summary>
    /// Looked up at each read, so a redraw after a reply uses what DataCenter holds then; null if
    /// the player has no entry for the activity.
    /// </summary>
    ProtoActivity? Activity => DataCenter.Instance.Activities.GetValueOrDefault(m_activeMainId);

    protected override void Start() =>
        RegisterDataProccessCallBack(OperationCode.GetActivitySubReward, GetActivitySubRewardBack);

    public void DemondOpen(int activeMainId)
    {
        m_activeMainId = activeMainId;
        var states = Activity?.ToDictonary() ?? [];
        // Tasks of equal sort key follow their table order, so a waiting task and one at state 3
        // are mixed by seqencing alone.
        m_activityList =
        [
            .. Zer.Rows<ActivitydetailsData>().Where(task => task.parentId == activeMainId)
                .OrderBy(task => SortKey(states.GetValueOrDefault(task.id)))
                .ThenBy(task => task.seqencing),
        ];
        Refresh();
    }

    static int SortKey(int state) => state == SignInHolidayType.NotYet ? WaitingSortsAs : state;

    void Refresh()
    {
        long bought = Activity?.I640 ?? 0;
        m_node.lbl_totalRecharge.Text.SetText($"{bought}");
        var grid = m_node.rechargeActiveGrid.SceneObject;
        int made = grid.ChildCount;
        bool hinted = false;
        // Runs over the longer of tasks and existing rows. With 5 tasks and 7 rows, rows 5 and 6
        // are hidden; with 7 tasks and 5 rows, two are added.
        for (int i = 0; i < Math.Max(m_activityList.Count, made); i++)
        {
            if (i >= m_activityList.Count)
            {
                grid.GetChild(i).SetActiveCheck(false);
                continue;
            }

            var task = m_activityList[i];
            // The amount is entry 2 of the condition, counted from 0. If it is missing, the need
            // is 0 and the task gives no hint.
            long needed = BaseData.SplitToInt32List(task.condition1, BaseData.FieldSeparator).GetValueOrDefault(2);
            // Only the first unmet task in display order gives the hint: with 300 bought and 500
            // needed, it says 200 more.
            if (!hinted && bought < needed)
            {
                m_node.lbl_nextRechargeTips.Text.SetText(NextTaskWord, needed - bought);
                hinted = true;
            }
            if (i < made)
                InitItem(grid.GetChild(i), task);
            else
                AddChild("rechargeActiveItem", grid, row => InitItem(row, task));
        }
        m_node.lbl_nextRechargeTips.SetActive(hinted);
    }

    void InitItem(SceneObject row, ActivitydetailsData task)
    {
        if (Activity is not { } activity)
            return;
        row.SetActive(true);
        var view = row.GetOrAddComponent<RechargeactiveitemNode>();
        view.lbl_taskType.Text.SetText(task.describe1Id);
        view.lbl_taskTitle.Text.SetText(task.nameId);
        view.lbl_content.Text.SetText(task.describeId);
        // A task with no entry in the activity's data counts as NotYet.
        int state = activity.Data?.GetValueOrDefault(task.id)?.State ?? SignInHolidayType.NotYet;
        ShowRewards(view, task, state == SignInHolidayType.Received);
        ShowAction(view, task, state);
    }

    // A reused row must not keep another task's reward in a slot that this one leaves empty.
    static void ShowRewards(RechargeactiveitemNode view, ActivitydetailsData task, bool isClaimed)
    {
        // Rewards after the second are not shown.
        var rewards = BaseData.SplitToInt32Dict(task.reward).Take(ShownRewards).ToList();
        foreach (var (slot, parent) in new[] { view.reward_1, view.reward_2 }.Index())
        {
            parent.SetActive(slot < rewards.Count);
            if (slot < rewards.Count)
                EquipItemShow(parent.SceneObject, rewards[slot].Key, rewards[slot].Value, received: isClaimed);
        }
    }

    void ShowAction(RechargeactiveitemNode view, ActivitydetailsData task, int state)
    {
        // The tap handlers read the task from the button, so a reused row acts on the task it was
        // last filled with.
        GetUIData(view.btn_action.SceneObject).data = task;
        // The order of the cases matters: a claimed or claimable task ignores its turnTo, which
        // only serves tasks still in progress. Claimed and NotYet have no action.
        var (look, tapped) = state switch
        {
            SignInHolidayType.Received => (ActionLook.Claimed, (Action?)null),
            SignInHolidayType.Ready => (ActionLook.Claim, () => OnClickRecive(view.btn_action.SceneObject)),
            _ when task.turnTo.Length > 0 => (ActionLook.Go, () => OnClickTurnTo(view.btn_action.SceneObject)),
            _ => (ActionLook.NotYet, null),
        };
        look.Show(view.lbl_action, view.btn_action);
        view.btn_action.OnTap(tapped);
    }

    void OnClickRecive(SceneObject button)
    {
        if (GetUIData(button).data is ActivitydetailsData task)
            ProtocolGame_SendRequest.GetActivitySubReward(task.id);
    }

    void OnClickTurnTo(SceneObject button)
    {
        // This component is not a screen itself, so the panel that holds it is looked up by name
        // and passed along.
        if (GetUIData(button).data is ActivitydetailsData { turnTo.Length: > 0 } task)
            Zer.inst.m_extensions.TurnToOption(
                task.turnTo, null, GUIScreenManager.GetScreenFromName(ActiveShowPanelMono.ScreenName));
    }

    void GetActivitySubRewardBack(Request request)
    {
        Zer.inst.ShowReward(request);
        Refresh();
    }
}
