namespace Zerith.Client.UI;

/// <summary>The game's message dialog. It stays open and hides its content; a new message replaces the one that is up.</summary>
public sealed partial class TipsTextPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "TipsTextPanel";

    const int DefaultTitleWord = 80140038;
    const int OkWord = 80110031;
    const int CancelWord = 80170004;
    const int ContentFontSize = 30;
    const float OkBesideCancelX = 150;

    Action? m_action;
    GUILayerType m_currentLayerType = GUILayerType.Notification;

    public override GUILayerType LayerType => m_currentLayerType;
    public override bool ManualClose => true;
    public override bool isCheckTopShow => false;

    public TipstextpanelNode m_node => GetNode<TipstextpanelNode>();

    protected override void Wake()
    {
        base.Wake();
        AddNotifyListener(NotifyConst.TIPS_TEXT_FONTSIZE, SetFontSize);
        AddNotifyListener(NotifyConst.TIPS_TEXT_BIG_SHOW, TipsBigShow);
        AddNotifyListener(NotifyConst.HIDE_ALL_OTHER, HideAllOther);
        AddNotifyListener(NotifyConst.TIPS_CONDITION, TipsCondition);
        Dismiss();
        UIEventListener.Get(m_node.btn_ok.SceneObject).onClick = OnClickOK;
        m_node.btn_cancel.OnTap(Dismiss);
    }

    /// <param name="param">The words of content, title, OK and cancel, the action of OK, and the content's arguments.</param>
    void TipsBigShow(object?[] param)
    {
        if (param is not [int content, int title, int ok, int cancel, .. var rest])
            throw new ArgumentException("A text tip needs four word ids.", nameof(param));

        m_action = rest.FirstOrDefault() as Action;
        m_node.lbl_content.Text.SetText(content, [.. rest.Skip(1)]);
        ShowFrame(title, ok, cancel, isConditionList: false);
        ShowScreen();
    }

    /// <summary>A word below 1 is the dialog's own, but a cancel word of <see cref="Zer.NoCancel"/> hides that button.</summary>
    void ShowFrame(int title, int ok, int cancel, bool isConditionList)
    {
        bool canCancel = cancel != Zer.NoCancel;
        m_node.lbl_content.SetActive(!isConditionList);
        m_node.obj_conditionGrid.SetActive(isConditionList);
        m_node.lbl_title.Text.SetText(title < 1 ? DefaultTitleWord : title);
        m_node.lbl_ok.Text.SetText(ok < 1 ? OkWord : ok);
        m_node.lbl_cancel.Text.SetText(cancel < 1 ? CancelWord : cancel);
        m_node.btn_cancel.SetActive(canCancel);
        var okButton = m_node.btn_ok.SceneObject;
        okButton.LocalPosition = okButton.LocalPosition.WithX(canCancel ? OkBesideCancelX : 0);

        // A plain message lies above the tutorial; a question lies below it, so that the tutorial can point at its answer.
        m_currentLayerType = canCancel ? GUILayerType.Notification : GUILayerType.Second;
        TipsShow();
    }

    void TipsShow()
    {
        GUIScreenManager.Instance.ChangeScreenParent(this);
        m_node.lbl_content.Text.FontSize = ContentFontSize;
        SetShown(true);
    }

    void TipsHide() => SetShown(false);

    void SetShown(bool isShown)
    {
        m_node.panel.SetActive(isShown);
        m_node.mask.SetActive(isShown);
        m_isShow = isShown;
    }

    void Dismiss()
    {
        TipsHide();
        m_action = null;
    }

    // Hides first, because the action may show the dialog again.
    void OnClickOK(SceneObject go)
    {
        TipsHide();
        m_action?.Invoke();
    }

    void SetFontSize(object?[] param) => m_node.lbl_content.Text.FontSize = Convert.ToInt32(param[0]);

    void HideAllOther(object?[] screenNames)
    {
        if (screenNames.Length == 0 || screenNames.Contains(ScreenName))
            Dismiss();
    }
}
