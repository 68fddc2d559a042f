/*
 * Shows one list of tasks, chosen by the opening parameter. DemandOpen sets the list and its
 * title, and RefreshTask takes the rows from TaskList.Of and draws a cell for each through
 * InitTaskItem. A cell's button carries its task's id, from which the tap handlers claim the
 * reward or jump to the task. A claim's reply and the REFRESH_TASK notice both lead back to
 * RefreshTask.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// One list of tasks: the daily ones or the main quests. Each row claims its finished task or jumps to where the task
/// is done. The server owns the quests; the list is rebuilt whenever they change.
/// </summary>
public sealed class TaskNewPanelMono : GUIScreenBaseMono
{
    /// <summary>The lists, as the tasks' displayPanel and the screen's opening parameter name them.</summary>
    const int DailyList = 1;
    const int MainList = 2;

    const int DailyTitleWord = 80210002;
    const int MainTitleWord = 80110015;
    const int DailyEndWord = 80210091;
    const int MainEndWord = 80210092;
    const int ProgressWord = 80007011;
    const string ReachedOutline = "#465204";

    int m_currentDisplay;
    List<TaskData> m_taskList = [];

    public override int TitleId => p_titleId;

    /// <summary>
    /// Keeps its last value when the opening parameter names neither list.
    /// </summary>
    public int p_titleId { get; private set; } = DailyTitleWord;

    TasknewpanelNode m_node => GetNode<TasknewpanelNode>();

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.QuestGetReward, NetGetQuestReward);
        AddNotifyListener(NotifyConst.REFRESH_TASK, _ => RefreshTask());
    }

    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        // "2" opens the main quests. A missing or unreadable parameter gives 0, for which the
        // title stays as it was and no closing line is shown.
        m_currentDisplay = int.TryParse(_param, CultureInfo.InvariantCulture, out int display) ? display : 0;
        p_titleId = m_currentDisplay switch
        {
            DailyList => DailyTitleWord,
            MainList => MainTitleWord,
            _ => p_titleId,
        };
        m_node.lbl_title.Text.SetText(TitleId);
        RefreshTask();
    }

    public override void OnClickClose()
    {
        // This screen has its own way out: the home screen is asked for first, then the base class
        // does the closing.
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    void RefreshTask()
    {
        m_taskList = TaskList.Of(m_currentDisplay, DataCenter.Instance);
        ItemGrid.Show(m_node.taskGrid.SceneObject, "TaskNewItem", m_taskList, InitTaskItem, ItemGrid.Surplus.Hide);
        m_node.obj_empty.SetActive(m_taskList.Count == 0);
        m_node.ScrollView.SetActive(m_taskList.Count > 0);
        ShowListEnd();
    }

    // Under the last task, what comes next: a new day's tasks, or the quest that a claim opens.
    void ShowListEnd()
    {
        int word = m_currentDisplay switch
        {
            DailyList => DailyEndWord,
            MainList => MainEndWord,
            _ => 0,
        };
        // Word 0 stands for a list without a closing line, so the whole element is hidden rather
        // than given a text.
        m_node.obj_listend.SetActive(word != 0);
        if (word != 0)
            m_node.lbl_listend.Text.SetText(word);
    }

    void InitTaskItem(SceneObject item, TaskData row)
    {
        // A cell may have shown another task before, so everything that depends on the task is set
        // again below, whatever the state.
        var view = item.GetOrAddComponent<TasknewitemNode>();
        var quest = DataCenter.Instance.Quest.GetValueOrDefault(row.id);
        string count = TaskList.CountText(row);
        view.lbl_taskType.Text.SetText(row.Describe1ByWord);
        view.spr_taskType.Image.SetSprite(row.icon);
        view.lbl_taskTitle.Text.SetText(row.NameByWord);
        view.lbl_content.Text.SetText(row.DescribeByWord);
        // The tap handlers receive only the button, so the id travels on it.
        GetUIData(view.btn_action.SceneObject).data = row.id;

        // For the target "4*10" the count is "10", and a progress of 10 or more is reached.
        // Without a quest the text shows progress 0 and the task counts as not reached.
        bool reached = quest is not null && TaskList.IsReached(quest, row);
        string progress = Zer.inst.Word(ProgressWord, quest?.Process ?? 0, count);
        view.lbl_progress.Text.SetText(reached ? progress.Color(TextColours.Reached) : progress);
        view.lbl_progress.OutlineEffect.Color = reached ? ReachedOutline.HexToColor() : Color.Black;

        (ActionLook look, UIEventListener.VoidDelegate? tap) = quest?.State switch
        {
            QuestState.Finished => (ActionLook.Claim, OnClickRecive),
            QuestState.Received => (ActionLook.Claimed, (UIEventListener.VoidDelegate?)null),
            _ when row.turnTo.Length > 0 => (ActionLook.Go, OnClickTurnTo),
            _ => (ActionLook.NotYet, null),
        };
        // The quest's state decides before the destination does: a finished task offers its claim
        // even if it has a turnTo. A task without a quest falls to the last two cases, so it can
        // still offer the jump.
        look.Show(view.lbl_action, view.btn_action);
        // Assigned even when null, so that a cell used again doesn't keep the previous task's
        // handler.
        UIEventListener.Get(view.btn_action.SceneObject, true).onClick = tap;
        ShowRewards(view.rewardGrid.SceneObject, row.reward, received: quest?.State == QuestState.Received);
    }

    /// <summary>The reward icons of a task, each with its received mark.</summary>
    public static void ShowRewards(SceneObject grid, string reward, bool received)
    {
        grid.SetActive(reward.Length > 0);
        // Each pair is an item's id and its amount, and becomes one icon.
        var pairs = BaseData.SplitToInt32Dict(reward).ToList();
        ItemGrid.Show(grid, "EquipItem", pairs, (icon, pair) =>
        {
            var cell = icon.GetOrAddComponent<EquipItemMono>();
            cell.Show(pair.Key, pair.Value, true);
            cell.ShowReceived(received);
        }, ItemGrid.Surplus.Hide);
    }

    static void OnClickRecive(SceneObject button)
    {
        if (GetUIData(button).data is int id)
            ProtocolGame_SendRequest.QuestGetReward(id);
    }

    void OnClickTurnTo(SceneObject button)
    {
        // Unlike the story pop-up, which passes its own closing, this passes one that closes all
        // screens.
        if (GetUIData(button).data is int id && Zer.inst.GetExcelData<TaskData>(id) is { } row)
            Zer.inst.m_extensions.TurnToOption(row.turnTo, () => GUIScreenManager.CloseAllScreen(false), this);
    }

    void NetGetQuestReward(Request request)
    {
        // The list is redrawn first; the reward, and the level-up screen if the cache flags one,
        // come after it.
        RefreshTask();
        Zer.inst.ShowReward(request);
        if (Zer.Cache.levelisup)
            GUIScreenManager.ShowScreen(UserLevelUpMono.ScreenName);
        Notify(NotifyConst.UI_HOMENEWHEADICON);
    }
}
