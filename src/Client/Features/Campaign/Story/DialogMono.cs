/*
 * Plays a conversation on a popup screen. Start wires the controls, reads the first row id from
 * the cache and calls PlayDialog, which fills the layout for that row and starts the typewriter
 * tween. When the tween completes, CanNext marks the line as finished; from then on a tap, or a
 * timed routine in auto mode, goes through OnClickNext to the next row. Close ends the chain, from
 * the last row or from the skip button, reports which of the two it was, and runs the cached end
 * action.
 */
namespace Zerith.Client.Features;

/// <summary>Plays a chain of dialog rows line by line, then runs the action its opener left in the cache.</summary>
public sealed partial class DialogMono : GUIScreenBaseMono
{
    const int Watched = 0;
    const int Skipped = 1;
    const int NarrationType = 1;

    static readonly Wait AutoPause = Wait.Seconds(1);

    DialogData? m_dialog;
    Routine? m_autoNext;
    Tween? typing;
    int m_dialogId;
    bool m_playEnd;
    bool m_isAuto;
    bool isClosed;

    public override GUILayerType LayerType => GUILayerType.Popup;

    DialogpanelNode m_node => GetNode<DialogpanelNode>();

    Image mask => field ??= SceneObject.GetOrAddComponent<Image>();

    protected override void OnOpening()
    {
        if (Zer.inst.nodeManager is { IsDestroyed: false } board)
            board.DestroyTemp();
        Notify(NotifyConst.LOADING_HIDE);
        SceneObject.SetActive(true);
        base.OnOpening();
    }

    protected override void Start()
    {
        // The speaker stands between the masks and the text, the listeners behind the masks.
        m_node.mask2.SceneObject.CanvasSort(LayerSortingOrder + 5);
        m_node.mask1.SceneObject.CanvasSort(LayerSortingOrder + 9);
        m_node.under.SceneObject.CanvasSort(LayerSortingOrder + 20);
        m_node.up.SceneObject.CanvasSort(LayerSortingOrder + 21);

        Bind(SceneObject, OnClickNext);
        Bind(m_node.btn_skip.SceneObject, OnClickSkip);
        Bind(m_node.btn_autoPlay.SceneObject, OnClickAutoPlay);
        Bind(m_node.btn_autoStop.SceneObject, OnClickAutoStop);
        OnClickAutoStop();
        ShowBattleHud(false);
        m_dialogId = Zer.Cache.m_dialogId;
        PlayDialog();

        static void Bind(SceneObject control, Action handler) =>
            control.OnTap(handler, isClickScale: false);
    }

    /// <summary>Does nothing: <see cref="PlayDialog"/> types the text itself.</summary>
    public void PlayContent() { }

    static void ShowBattleHud(bool isShown)
    {
        if (World.ActiveSceneName == "battle")
            Notify(NotifyConst.BATTLE_MAIN_SHOW, isShown);
    }

    void PlayDialog()
    {
        m_playEnd = false;
        // When the lookup gives null, m_playEnd stays false and taps do nothing from here, while
        // the skip button still closes the screen.
        m_dialog = Zer.inst.GetExcelData<DialogData>(m_dialogId);
        if (m_dialog is not { } line)
            return;
        ArrangeFigures(line);

        (UINode Box, UINode? Name, UINode Content)[] layouts =
        [
            (m_node.type1, m_node.lbl_name1, m_node.lbl_content1),
            (m_node.type2, null, m_node.lbl_content2),
            (m_node.type3, m_node.lbl_name3, m_node.lbl_content3),
        ];
        // The row's type is an index into layouts: type 1 shows the type2 box over a black mask
        // and writes no name, since that entry's Name is null. The other boxes are switched off.
        foreach (var (type, layout) in layouts.Index())
        {
            layout.Box.SceneObject.SetActive(type == line.type);
            if (type != line.type)
                continue;
            mask.Color = type == NarrationType ? Color.Black : Color.Clear;
            layout.Name?.Text.SetText(GetTalkName(line));
            typing = layout.Content.Text.DoTextTypeWriter(line.DescribeByWord).OnComplete(CanNext);
        }
    }

    void CanNext()
    {
        m_playEnd = true;
        if (!m_isAuto)
            return;
        // CanNext can run twice for one line, when auto play is stopped and started again during
        // the pause, so the earlier wait is dropped and the pause starts over.
        StopRoutine(m_autoNext);
        m_autoNext = StartRoutine(WaitAutoNext());
    }

    IEnumerator WaitAutoNext()
    {
        yield return AutoPause;
        OnClickNext();
    }

    void OnClickAutoPlay()
    {
        SetAuto(true);
        // A line that finished typing in manual mode has had its CanNext call already, so the
        // pause has to be started here.
        if (m_playEnd)
            CanNext();
    }

    /// <summary>An advance that is already pending still happens.</summary>
    void OnClickAutoStop() => SetAuto(false);

    void SetAuto(bool isOn)
    {
        m_isAuto = isOn;
        m_node.btn_autoPlay.SetActive(!isOn);
        m_node.btn_autoStop.SetActive(isOn);
    }

    void OnClickNext()
    {
        // While m_playEnd is false a tap does nothing: it neither completes the text nor advances.
        if (!m_playEnd || isClosed || m_dialog is not { } line)
            return;
        if (line.nextId < 1)
        {
            Close(Watched);
            return;
        }
        StopRoutine(m_autoNext);
        m_dialogId = line.nextId;
        PlayDialog();
    }

    void OnClickSkip() => Close(Skipped);

    void Close(int outcome)
    {
        // Set before the rest so that a late tap or timed advance is turned away in OnClickNext.
        isClosed = true;
        if (m_dialog is not null)
            Zer.inst.SeverAddUp(outcome, m_dialog.id);
        StopRoutine(m_autoNext);
        typing?.Kill();
        Tween.Kill(SceneObject);
        foreach (var part in new[] { m_node.up, m_node.under, m_node.mask1, m_node.mask2 }.Concat(Stands))
            part.SceneObject.SetActive(false);

        // Taken first: the action may start another dialog, with an action of its own.
        var cache = Zer.Cache;
        (var next, cache.m_endAct) = (cache.m_endAct, null);
        next?.Invoke();
        GUIScreenManager.CloseScreen(this, false);
        ShowBattleHud(true);
    }
}
