/*
 * Pages through a guide's pictures and texts. TransGuideId loads the guide, sets up the dots and
 * goes to page 0; the arrow buttons then move by one page through TurnTo, which clamps the index
 * and redraws dots and content. DemandOpen enters the same way, as a first viewing. The current
 * index and the two split lists are the state that all of these share.
 */
using System.Globalization;

namespace Zerith.Client.UI;

/// <summary>Pages of pictures and texts. A first viewing can be closed only once its last page has been reached.</summary>
public sealed class TutorialMono : GUIScreenBaseMono
{
    /// <summary>
    /// In the picture list this marks a page that has text only.
    /// </summary>
    const string Nothing = "0";

    int currentindex;
    string[] m_picNames = [];
    string[] m_textIds = [];

    /// <summary>Runs when the tutorial is closed.</summary>
    public Action? m_endAct { get; set; }

    public GuideData? m_guide { get; set; }

    /// <summary>
    /// Texts decide the number of pages: a page may lack a picture, but a picture beyond the last
    /// text is not reached.
    /// </summary>
    public int m_count => m_textIds.Length;

    public override GUILayerType LayerType => GUILayerType.Popup;

    public TutorialpanelNode m_node => GetNode<TutorialpanelNode>();

    /// <summary>
    /// Also true without pages, where 0 &gt;= -1, so an empty guide can still be closed.
    /// </summary>
    bool IsOnLastPage => currentindex >= m_count - 1;

    public override void DemandOpen(string _param) =>
        TransGuideId(int.Parse(_param, CultureInfo.InvariantCulture), isFirst: true);

    /// <summary>Shows a tutorial from its first page, also in a panel that already shows another.</summary>
    public void TransGuideId(int guideid, bool isFirst)
    {
        m_guide = Zer.inst.GetExcelData<GuideData>(guideid);
        m_picNames = m_guide?.picture.Split('|') ?? [];
        // Splitting an empty string would give one empty piece and so count as a page.
        m_textIds = m_guide?.textID is { Length: > 0 } texts ? texts.Split('|') : [];
        currentindex = 0;
        CreateGuidePoint();
        // Must come before TurnTo, which only switches the button on: a first viewing of a single
        // page would otherwise end up without it.
        m_node.btn_close.SetActive(!isFirst);
        TurnTo(0);
    }

    public void SetCloseAct(Action? act) => m_endAct = act;

    public override void CloseThis()
    {
        base.CloseThis();
        m_endAct?.Invoke();
    }

    protected override void Start()
    {
        UIEventListener.Get(m_node.btn_close).onClick = CloseThis;
        UIEventListener.Get(m_node.btn_nextguide).onClick = ClickNext;
        UIEventListener.Get(m_node.btn_prevguide).onClick = ClickPrev;
    }

    void ClickNext(SceneObject btn) => TurnTo(currentindex + 1);

    void ClickPrev(SceneObject btn) => TurnTo(currentindex - 1);

    void TurnTo(int page)
    {
        // The lower bound is applied last, so with no pages the index is 0 and not -1.
        currentindex = Math.Max(0, Math.Min(page, m_count - 1));
        if (IsOnLastPage)
            m_node.btn_close.SetActive(true);
        RefreshGP();
        RefreshTutorial();
    }

    /// <summary>One dot for each page; the first is the layout's own.</summary>
    void CreateGuidePoint()
    {
        var dots = m_node.obj_tutorpt;
        // The first dot is the template for the clones, so it is hidden rather than destroyed when
        // there are no pages.
        dots.GetChild(0).SetActive(m_count > 0);
        while (dots.ChildCount > Math.Max(1, m_count))
            DestroyEnhance(dots.Children[^1]);
        while (dots.ChildCount < m_count)
            dots.GetChild(0).Clone(dots);
    }

    void RefreshGP()
    {
        for (int page = 0; page < m_count; page++)
        {
            string dot = page == currentindex ? "common_spr_weaponptselect" : "common_spr_weaponptopen";
            SetSprite(m_node.obj_tutorpt.GetChild(page), dot);
        }
    }

    void RefreshTutorial()
    {
        m_node.btn_prevguide.SetActive(currentindex > 0);
        m_node.btn_nextguide.SetActive(!IsOnLastPage);

        string picture = m_picNames.ElementAtOrDefault(currentindex) ?? Nothing;
        bool hasPicture = m_count > 0 && picture is not ("" or Nothing);
        // A missing or unreadable id leaves word at 0, which hides the caption under a picture.
        int.TryParse(m_textIds.ElementAtOrDefault(currentindex), CultureInfo.InvariantCulture, out int word);

        m_node.spr_tuspr.SceneObject.SetActive(hasPicture);
        m_node.lbl_tutext.SceneObject.SetActive(hasPicture && word != 0);
        m_node.lbl_tufulltext.SceneObject.SetActive(!hasPicture);
        (hasPicture ? m_node.lbl_tutext : m_node.lbl_tufulltext).SetText(word);
        if (hasPicture)
            m_node.spr_tuspr.SetSprite(picture, scale: 1);
    }
}
