/*
 * Presents one story quest in two phases. Start hides the pop-up's content, and ProgressPlay fills
 * it in from the task row and the player's quest, then starts the dialog. When the dialog ends,
 * PlayDialogEnd brings the content back to the visible layer and lets the task part grow in. The
 * button then claims the reward or jumps to where the task is done, and the claim's reply shows
 * the reward and closes the pop-up.
 */
using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// A story quest: its dialog plays first, then the pop-up shows the dialog's last line with its speaker, and below it
/// the task with its reward and one action. The task is the row <see cref="DataCache.m_plotId"/>.
/// </summary>
public sealed class PlotPanelMono : GUIScreenBaseMono
{
    const int ClaimWord = 80110021;
    const int ClaimedWord = 80110022;
    const int GoWord = 80103060;
    const int UnderOrder = 19;
    const int FigureOrder = 15;
    const float GrowSeconds = 0.5f;

    DialogData? m_dialog;

    public override GUILayerType LayerType => GUILayerType.Popup;

    PlotpanelNode m_node => GetNode<PlotpanelNode>();

    /// <summary>
    /// The row is looked up at the first read and kept, so DemandOpen must set the id before
    /// anything reads it. The quest below is looked up again at each read.
    /// </summary>
    TaskData p_task => field ??= Zer.Row<TaskData>(Zer.Cache.m_plotId);

    static ProtoQuest? m_quest => DataCenter.Instance.Quest.GetValueOrDefault(Zer.Cache.m_plotId);

    /// <summary>Whoever opens the pop-up may name its task here.</summary>
    public override void DemandOpen(string _param)
    {
        base.DemandOpen(_param);
        // A parameter that is no integer leaves the cached id alone, so a caller may also set that
        // id beforehand.
        if (int.TryParse(_param, CultureInfo.InvariantCulture, out int task))
            Zer.Cache.m_plotId = task;
    }

    protected override void Start()
    {
        m_node.under.CanvasSort(LayerSortingOrder + UnderOrder);
        m_node.btn_close.OnTap(CloseThis);
        RegisterDataProccessCallBack(OperationCode.QuestGetReward, NetGetQuestReward);
        // Hiding comes before ProgressPlay, so that the last line and the reward aren't seen
        // before the dialog has played.
        m_node.under.SetChildLayer(Layers.HideName);
        m_node.taskContent.SetActive(false);
        ProgressPlay();
    }

    void ProgressPlay()
    {
        var task = p_task;
        m_node.lbl_taskName.SetText(task.NameByWord);
        m_node.lbl_taskDesc.SetText(task.DescribeByWord);
        string count = TaskList.CountText(task);
        var (dialog, action, progress) = Choose(task, count);
        m_node.lbl_ok.SetText(action.Word);
        // A null Tap means there is nothing to do: the button gets the disabled state and no
        // handler.
        BtnState(m_node.btn_ok, action.Tap is not null);
        UIEventListener.Get(m_node.btn_ok, true).onClick = action.Tap;
        m_node.lbl_taskProgress.SetText(progress);
        if (task.reward.Length > 0)
            TaskNewPanelMono.ShowRewards(m_node.equipItemGrid, task.reward, received: false);
        // The last line is prepared before the dialog starts, so its speaker can load while the
        // dialog plays.
        m_dialog = FinalLine(dialog);
        ShowFinalDialog();
        Zer.inst.Dialog(dialog, PlayDialogEnd);
    }

    (int Dialog, PlotAction Action, string Progress) Choose(TaskData task, string count)
    {
        var go = new PlotAction(GoWord, task.turnTo.Length > 0 ? OnClickTurnTo : null);
        // With neither a target nor a quest there is nothing to count, so the progress stays empty
        // and the button does nothing.
        if (task.target.Length == 0 && m_quest is null)
            return (task.dialog1Id, new PlotAction(GoWord, null), "");
        if (m_quest is not { } quest)
            return (
                task.dialog1Id,
                task.turnTo.Length > 0 ? go : new PlotAction(ClaimWord, null),
                $"(0/{count})".Color(TextColours.Short));

        // For the target "3*5" the count is "5": a progress of 2 gives "(2/5)" and a progress of 7
        // gives "(5/5)", as a reached task shows the count in place of the progress.
        string progress = TaskList.IsReached(quest, task) ? $"({count}/{count})".Color(TextColours.Met)
            : $"({quest.Process}/{count})".Color(TextColours.Short);
        // Only a finished quest plays the second dialog and can be claimed. One still under way
        // offers the jump if the task has a destination, or else a claim button that does nothing.
        return quest.State switch
        {
            QuestState.Finished => (task.dialog2Id, new PlotAction(ClaimWord, OnClickRecive), progress),
            QuestState.Received => (task.dialog1Id, new PlotAction(ClaimedWord, null), ""),
            _ => (task.dialog1Id, task.turnTo.Length > 0 ? go : new PlotAction(ClaimWord, null), progress),
        };
    }

    /// <summary>The last line of the chain that starts at <paramref name="dialogId"/>.</summary>
    public static DialogData? FinalLine(int dialogId)
    {
        // With 10 leading to 11 and 11 having nextId 0, the result for 10 is row 11. A nextId
        // without a row also ends the walk, and an unknown first id gives null. The table's chains
        // must come to an end, because the loop has no other limit.
        var line = Zer.inst.dataManager.Find<DialogData>(dialogId);
        while (line is { nextId: >= 1 } && Zer.inst.dataManager.Find<DialogData>(line.nextId) is { } next)
            line = next;
        return line;
    }

    void ShowFinalDialog()
    {
        if (m_dialog is not { } line)
            return;
        m_node.lbl_content1.SetText(line.DescribeByWord);
        m_node.lbl_name_left.SetText(Zer.inst.Word(line.nameId1));
        if (line.model1.Length > 0)
            AddChild(line.model1, m_node.role1, figure => FigureArrived(figure, line));
    }

    // Joins the layer that the rest of the pop-up is on by now: hidden while the dialog plays, shown after.
    void FigureArrived(SceneObject arrived, DialogData line)
    {
        (arrived.Layer, arrived.Name) = (m_node.under.Layer, line.model1);
        arrived.SetActive(true);
        if (arrived.GetComponent<Figure>() is { } figure)
            RoleAni(figure, line);
    }

    void RoleAni(Figure figure, DialogData line)
    {
        figure.SceneObject.SetActiveCheck(true);
        figure.SortingOrder = LayerSortingOrder + FigureOrder;
        figure.SceneObject.LocalPosition = line.offset1.Length == 0 ? Vector3.Zero
            : TableCell.Point(line.offset1, BaseData.EntrySeparator).WithZ();
        // With an act, it plays once and the idle is queued behind it. Without one, the idle
        // starts only if track 0 isn't playing it already, so a running idle isn't restarted.
        if (line.act1.Length > 0)
        {
            figure.Animator.Play(0, line.act1, loop: false);
            figure.Animator.Queue(0, line.idle1, loop: true);
        }
        else if (line.idle1.Length > 0 && figure.Animator.Current(0)?.Name != line.idle1)
        {
            figure.Animator.Play(0, line.idle1, loop: true);
        }
    }

    void PlayDialogEnd()
    {
        // A figure that arrives after this copies the new layer in FigureArrived; one already
        // there is moved along with the other children.
        m_node.under.SetChildLayer(Layers.UIName);
        m_node.taskContent.SetActive(true);
        // From() makes zero the start of the tween, so the content grows to the scale it already
        // has.
        m_node.taskContent.TweenScale(Vector3.Zero, GrowSeconds).From();
    }

    void OnClickRecive(SceneObject button) => ProtocolGame_SendRequest.QuestGetReward(p_task.id);

    void OnClickTurnTo(SceneObject button) => Zer.inst.m_extensions.TurnToOption(p_task.turnTo, CloseThis, this);

    void NetGetQuestReward(Request request)
    {
        Zer.inst.ShowReward(request);
        if (Zer.Cache.levelisup)
            GUIScreenManager.ShowScreen(UserLevelUpMono.ScreenName);
        CloseThis();
    }

    sealed record PlotAction(int Word, UIEventListener.VoidDelegate? Tap);
}
