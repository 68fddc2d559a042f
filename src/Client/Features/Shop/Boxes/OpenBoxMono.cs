/*
 * Lets the player pick a box in a carousel and sends the request to open it. Wake fills the
 * carousel, registers the reply handlers and wires the buttons; OnOpening then snaps to the box
 * asked for. OnCenterBox keeps clickbox in step with the centred element and decides which open
 * buttons show, and Open spends from clickbox. The reply goes to OnOpenBoxBack, which calls
 * Refresh for the new counts, stores the results in finishlist and starts the reveal that ShowNext
 * and Skip move along.
 */
namespace Zerith.Client.Features;

/// <summary>
/// Opens the boxes that the player holds, one or five of the centred kind, and reveals what came out one card at a
/// time. Heroes never show on a card: they left the list when the reply was merged, and the summon show presents
/// them after.
/// </summary>
[SharedBackground(SummonBackdrop.Picture)]
public sealed partial class OpenBoxMono : GUIScreenBaseMono
{
    public const string ScreenName = "OpenBoxPanel";

    const int TitleWord = 80260002;
    const int OpenCountWord = 80260029;
    const int HeldWord = 80003040;
    /// <summary>
    /// Both the count that the five button sends and the fewest boxes held for that button to show.
    /// </summary>
    const int FewestForFive = 5;

    /// <summary>
    /// The results of the latest reply, empty rather than null when it brought none; ShowNext walks
    /// it by singleshowindex.
    /// </summary>
    List<ProtoViewItem> finishlist = [];
    /// <summary>
    /// The held box that Open would spend, or null when the carousel has none centred.
    /// </summary>
    ProtoItem? clickbox;
    SceneObject? m_centerBoxItem;

    /// <summary>The box to centre when the screen opens; -1 for the first.</summary>
    public int StartShowBoxID { get; set; } = -1;

    public override int TitleId => TitleWord;
    public override string BGEffName => SummonBackdrop.Lights;
    public override Color BackgroundColorMask => SummonBackdrop.Mask;

    OpenboxpanelNode m_node => GetNode<OpenboxpanelNode>();
    TavScrollSnap m_BoxScrollView => m_node.Box_ScrollView.SceneObject.GetOrAddComponent<TavScrollSnap>();
    GUIElementList m_BoxItemList => m_node.Content_Boxs.SceneObject.GetOrAddComponent<GUIElementList>();

    public override void OnClickClose() =>
        GUIScreenManager.ShowScreen(Zer.inst.GetCacheReturnScreenName(BoxShopMono.ScreenName), Close: this);

    protected override void Wake()
    {
        base.Wake();
        m_node.lbl_openFive.Text.SetText(OpenCountWord, FewestForFive);
        m_node.lbl_openOne.Text.SetText(OpenCountWord, 1);
        m_node.lbl_openOne2.Text.SetText(OpenCountWord, 1);
        // The effect stays hidden until PlayOpening activates it for a reply.
        OpeningEffect?.SceneObject.SetActive(false);
        SceneObject.GetOrAddComponent<BoxModels>().MakeAhead();
        // Set before Refresh fills the carousel, so that a snap from then on reaches OnCenterBox.
        m_BoxScrollView.OnSnapCenter = OnCenterBox;
        Refresh();

        RegisterDataProccessCallBack(OperationCode.OpenBox, OnOpenBoxBack);
        RegisterDataProccessCallBack(
            OperationCode.GetShop4Box, _ => GUIScreenManager.ShowScreen(BoxShopMono.ScreenName, Close: this));
        WireControls();
        LoadCards();
    }

    /// <summary>
    /// A negative StartShowBoxID picks the first box, and so does an id that is not held, after an
    /// error is logged. With boxes 11, 12 and 15 held, 12 gives place 1 and 99 gives place 0. An
    /// empty list returns early, as there is nothing to snap to.
    /// </summary>
    protected override void OnOpening()
    {
        base.OnOpening();
        var boxes = DataCenter.Instance.boxlist;
        if (boxes.Count == 0)
            return;
        int target = StartShowBoxID < 0 ? 0 : boxes.FindIndex(box => box.Id == StartShowBoxID);
        if (target < 0)
        {
            Log.Error($"No box has the StartShowBoxID {StartShowBoxID}");
            target = 0;
        }
        m_BoxScrollView.SnapToElement(target, UseLerp: false);
    }

    void WireControls()
    {
        m_node.btn_openOne.OnTap(() => Open(1));
        m_node.btn_openOne2.OnTap(() => Open(1));
        m_node.btn_openFive.OnTap(() => Open(FewestForFive));
        m_node.btn_Arrow_left.OnTap(() => m_BoxScrollView.PreviousElement());
        m_node.btn_Arrow_right.OnTap(() => m_BoxScrollView.NextElement());
        m_BoxScrollView.PrevButton = m_node.btn_Arrow_left.SceneObject;
        m_BoxScrollView.NextButton = m_node.btn_Arrow_right.SceneObject;
        m_node.btn_nextshow.OnTap(ShowNext, isClickScale: false);
        m_node.btn_skip.OnTap(Skip, isClickScale: false);
    }

    /// <summary>
    /// The order matters: the list is renewed first, the elements are filled from it, and only then
    /// is the centre read. OnCenterBox is called directly so that counts and buttons are renewed
    /// even if the centred element has not changed.
    /// </summary>
    void Refresh()
    {
        DataCenter.Instance.RefreshBoxList();
        FillCarousel();
        OnCenterBox(m_BoxScrollView.CurrentElement);
    }

    void FillCarousel()
    {
        var boxes = DataCenter.Instance.boxlist;
        // Resize only shrinks here; GetOrAddElementAt adds what is missing. Going from 4 elements
        // to 3 boxes drops one, and from 3 to 4 the loop adds one.
        if (m_BoxItemList.ElementCount > boxes.Count)
            m_BoxItemList.Resize(boxes.Count);
        foreach (var (i, box) in boxes.Index())
        {
            var element = m_BoxItemList.GetOrAddElementAt<OpenboxitemNode>(i);
            var row = Zer.inst.dataManager.Find<ItemData>(box.Id);
            // A box without a model is logged but still gets its data and tap, so element places
            // match boxlist places, as OnOpening's snap needs.
            if (string.IsNullOrEmpty(row?.model))
                Log.Error($"ItemData model is null : {box.Id}");
            else
                element.spr_bigbox.SetSprite(row.model);
            // OnCenterBox and TapBox read the box back from here to set clickbox.
            GetUIData(element.SceneObject).data = box;
            element.SceneObject.OnTap(() => TapBox(element.SceneObject));
        }
        m_BoxScrollView.RefreshAll();
    }

    void OnCenterBox(SceneObject? centred)
    {
        m_centerBoxItem = centred;
        bool has = DataCenter.Instance.boxlist.Count > 0;
        // The name's band goes with the name, so that an empty screen keeps no blank band over its message.
        m_node.lbl_name.SceneObject.Parent?.SetActiveCheck(has);
        m_node.btn_Arrow_left.SetActive(has);
        m_node.btn_Arrow_right.SetActive(has);

        // Read from the scroll view's current element and not from the argument; with no boxes it
        // is null, which brings up the empty mark and hides the open buttons.
        clickbox = has && m_BoxScrollView.CurrentElement is { } current ? GetUIData(current).data as ProtoItem : null;
        ShowEmpty(clickbox is null);
        if (clickbox is not null && Zer.inst.dataManager.Find<ItemData>(clickbox.Id) is { } row)
        {
            m_node.lbl_name.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
            m_node.lbl_count.Text.SetText(HeldWord, clickbox.Count);
        }

        // Holding 0 shows no open button, 1 to 4 shows btn_openOne2 alone, and 5 or more shows
        // btn_openOne beside btn_openFive.
        int held = clickbox?.Count ?? 0;
        m_node.btn_openOne2.SetActive(held is >= 1 and < FewestForFive);
        m_node.btn_openOne.SetActive(held >= FewestForFive);
        m_node.btn_openFive.SetActive(held >= FewestForFive);
    }

    // The image is the mark of an empty carousel; the words on it go with it.
    void ShowEmpty(bool isEmpty)
    {
        m_node.spr_empty.Image.Enabled = isEmpty;
        foreach (var child in m_node.spr_empty.SceneObject.Children)
            child.SetActive(isEmpty);
    }

    /// <summary>
    /// Asks only when the centred box covers the count, so 4 held boxes send nothing for five. The
    /// held count is not lowered here; it is read again in Refresh when the reply comes.
    /// </summary>
    void Open(int count)
    {
        if (clickbox is { } box && box.Count >= count)
            ProtocolGame_SendRequest.OpenMisBox(box.Id, count);
    }

    /// <summary>
    /// A tap on the centred box opens one of it. A tap on another only glides there, and
    /// OnCenterBox makes it the chosen box once it snaps; an element that the scroll view does not
    /// know has a negative index and is ignored.
    /// </summary>
    void TapBox(SceneObject element)
    {
        if (element == m_BoxScrollView.CurrentElement)
        {
            clickbox = GetUIData(element).data as ProtoItem;
            Open(1);
        }
        else if (m_BoxScrollView.GetElementIndex(element) is >= 0 and var index)
        {
            m_BoxScrollView.SnapToElement(index);
        }
    }
}
