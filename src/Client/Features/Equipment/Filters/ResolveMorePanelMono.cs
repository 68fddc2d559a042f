namespace Zerith.Client.Features;

/// <summary>
/// Ticks the qualities to dismantle together and, once confirmed, hands them to the warehouse on "resolve_quality". It
/// sends nothing itself; nothing is ticked when it opens.
/// </summary>
public sealed class ResolveMorePanelMono : GUIScreenBaseMono
{
    const int ConfirmWord = 80004120;
    const int DismantlableSetting = 94909000;
    const int HighestQuality = 3;

    public override GUILayerType LayerType => GUILayerType.Popup;

    public List<int> m_qualityList => Choices.Chosen;

    ResolvemorepanelNode p_node => GetNode<ResolvemorepanelNode>();

    QualityChoices Choices => field ??= new(p_node, HighestQuality);

    public void QualityClick(int quality)
    {
        if (quality != -1)
            Choices.Toggle(quality);
        Choices.ShowMarks();
    }

    public void Confirm()
    {
        Notify(NotifyConst.RESOLVE_QUALITY, m_qualityList);
        OnClickClose();
    }

    public override void OnClickClose() => CloseThis();

    protected override void Start()
    {
        var offered = BaseData.SplitToStringList(Zer.Setting(DismantlableSetting));
        Choices.Offer(quality => offered.Contains($"{quality}"), QualityClick);
        UIEventListener.Get(p_node.btn_ok.SceneObject).onClick = _ => AskToConfirm(ConfirmWord, Confirm);
        UIEventListener.Get(p_node.btn_cannel.SceneObject).onClick = _ => OnClickClose();
        QualityClick(-1);
    }
}
