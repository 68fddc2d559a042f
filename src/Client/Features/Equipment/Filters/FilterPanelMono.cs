namespace Zerith.Client.Features;

/// <summary>
/// Chooses the qualities that a list shows. The opener sends its choice on "quality_filter_first" once this is open;
/// the result goes to every listener of "quality_filter_back". The last chosen quality cannot be taken away.
/// </summary>
public sealed class FilterPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "FilterPanel";

    const int LastQualityWord = 80004160;
    const int HighestQuality = 5;

    public override GUILayerType LayerType => GUILayerType.Popup;

    /// <summary>Opens the filter on the qualities that a list shows.</summary>
    public static void Open(List<int> shown) =>
        GUIScreenManager.ShowScreen(ScreenName, _ => Notify(NotifyConst.QUALITY_FILTER_FIRST, shown));

    /// <summary>Has a list show the qualities that the filter's answer chose.</summary>
    public static void TakeChosen(object?[] answer, List<int> shown)
    {
        shown.Clear();
        shown.AddRange(QualitiesIn(answer));
    }

    public List<int> m_qualityList => Choices.Chosen;

    QualityChoices Choices => field ??= new(GetNode<FilterpanelNode>(), HighestQuality);

    public void QualityClick(int _quality)
    {
        if (_quality != -1)
        {
            if (m_qualityList is [var only] && only == _quality)
            {
                TextTips(LastQualityWord);
                return;
            }
            Choices.Toggle(_quality);
        }
        Choices.ShowMarks();
    }

    public override void OnClickClose()
    {
        CloseThis();
        base.OnClickClose();
    }

    protected override void Wake()
    {
        AddNotifyListener(NotifyConst.QUALITY_FILTER_FIRST, QualityFilterFirst);
        base.Wake();
    }

    protected override void Start()
    {
        var open = Zer.Cache.m_openQuality;
        Choices.Offer(open.Contains, QualityClick);
        var view = GetNode<FilterpanelNode>();
        UIEventListener.Get(view.btn_ok.SceneObject).onClick = _ => OnClickOK();
        UIEventListener.Get(view.btn_cannel.SceneObject).onClick = _ => OnClickClose();
        Choices.ShowMarks();
    }

    void QualityFilterFirst(object?[] payload)
    {
        m_qualityList.AddRange(QualitiesIn(payload));
        QualityClick(-1);
    }

    static IEnumerable<int> QualitiesIn(object?[] payload) => payload.FirstOrDefault() as IEnumerable<int> ?? [];

    void OnClickOK()
    {
        Notify(NotifyConst.QUALITY_FILTER_BACK, m_qualityList);
        OnClickClose();
    }
}
