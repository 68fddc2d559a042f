/*
 * Listens for talk events and turns each into a speech bubble at a place in the world, a line of
 * narration, or an order to hide both. Bubble text is measured in a routine before it is typed
 * out. The skip button appears only with a cutscene, and its show's name is kept so that the end
 * can be reported once, as skipped at the tap or as watched when the overlay is destroyed.
 */
namespace Zerith.Client.Features;

/// <summary>The overlay of a mission's staged show: speech bubbles, a line of narration and the skip button.</summary>
public sealed class DialogStoryMono : BaseMono
{
    /// <summary>Above every screen layer.</summary>
    const int SortingOrder = 810;

    const float WidestSingleLine = 380;
    const int Watched = 0;
    const int Skipped = 1;
    static readonly Vector2 BubblePadding = new(55, 82);

    bool m_isSkip;
    string? showName;

    DialogstorypanelNode p_node => GetNode<DialogstorypanelNode>();

    protected override void Start()
    {
        p_node.canvasSort.SceneObject.GetComponent<Canvas>()?.SortingOrder = SortingOrder;
        AddNotifyListener(NotifyConst.TALK_EVENT, TalkEvent);
        if (Zer.inst.battleManager?.m_Cutscene is null)
            p_node.btn_skip.SetActive(false);
        else
            ShowSkip();
    }

    protected override void OnDestroy()
    {
        // Without a name ShowSkip found no show to report, and a skipped one has been reported at
        // the tap.
        if (!m_isSkip && showName is not null)
            Zer.inst.SeverAddUp(Watched, 0, showName);
        base.OnDestroy();
    }

    public void ShowSkip()
    {
        showName = Zer.Battle.m_aniDialog?.Name;
        p_node.btn_skip.SetActive(true);
        p_node.btn_skip.OnTap(OnClickSkip);
    }

    void OnClickSkip()
    {
        if (Zer.inst.battleManager?.m_Cutscene is not { } cutscene)
            return;
        // Set before the cutscene is skipped, so that if the overlay is destroyed as a result, the
        // show isn't reported as watched too.
        m_isSkip = true;
        Zer.inst.SeverAddUp(Skipped, 0, showName);
        cutscene.SkipAll();
    }

    void TalkEvent(object?[] args)
    {
        // Anything but exactly four arguments of these types is ignored; the second isn't used.
        if (args is not [string command, _, Vector3 position, int direction])
            return;

        if (command == "stop")
        {
            HideBubbles();
            p_node.lbl_showTalk.SetActive(false);
        }
        else if (command.Contains("story|"))
        {
            HideBubbles();
            p_node.lbl_showTalk.SetActive(true);
            // The word's number follows the bar in narration, as in "story|12"; in speech it comes
            // first, as in "12".
            TypeInto(p_node.lbl_showTalk.Text, WordIn(command, 1));
        }
        else
        {
            p_node.pos.SetActive(true);
            StartRoutine(ShowTalk(WordIn(command, 0), position, direction));
        }
    }

    IEnumerator ShowTalk(string line, Vector3 position, int direction)
    {
        Label oneLine = p_node.lbl_contentSize1.Text, wrapped = p_node.lbl_contentSize2.Text;
        oneLine.Text = wrapped.Text = line;
        // Both measuring labels get the line first, and their sizes are read only at the frame's
        // end, after layout can have taken the new text in.
        yield return Wait.EndOfFrame;

        var textSize = oneLine.PreferredWidth <= WidestSingleLine
            ? new Vector2(oneLine.PreferredWidth, oneLine.SceneObject.RequireRect().Size.Y)
            : new Vector2(wrapped.SceneObject.RequireRect().Size.X, wrapped.PreferredHeight);
        var (bubble, label) = direction == 0
            ? (p_node.spr_base_text, p_node.lbl_contentShow)
            : (p_node.spr_base_text2, p_node.lbl_contentShow2);
        bubble.RectTransform.SizeDelta = textSize + BubblePadding;

        p_node.spr_base_text.SetActive(direction == 0);
        p_node.spr_base_text2.SetActive(direction == 1);
        p_node.pos.SetActive(true);
        TypeInto(label.Text, line);
        p_node.pos.SceneObject.Position = Zer.Presenter.WorldToUIPosition(position);
    }

    void HideBubbles()
    {
        p_node.pos.SetActive(false);
        p_node.spr_base_text.SetActive(false);
        p_node.spr_base_text2.SetActive(false);
    }

    static void TypeInto(Label label, string text)
    {
        // A line still being typed is stopped first, or its tween would go on writing over the new
        // one.
        Tween.Kill(label);
        label.Text = "";
        label.DoTextTypeWriter(text);
    }

    static string WordIn(string command, int field) => Zer.inst.Word(TableCell.Int(command.Split('|')[field]));
}
