/*
 * Serves two tabs, compound and split, with one grid, one chosen sigil and one count. A tab click
 * fills stigmalist and calls ShowTag, which drops the choice, resets the count to 1 and lays the
 * grid. A row click sets clicksti, the count buttons change donum, and RefreshDOBoard turns both
 * into a shard cost or yield. Replies to either operation reach SCBack, which reads the shards
 * again and redraws the grid and the numbers.
 */
namespace Zerith.Client.Features;

/// <summary>Turns shards into sigils (compound), and sigils back into shards (split).</summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class HeroStigmaSCMono : HeroScreenMono
{
    public enum TAGTYPE { NONE, TAG1, TAG2 }

    const int TitleWord = 80001050;
    const int ChooseToCompoundWord = 80180035;
    const int TooFewShardsWord = 80180036;
    const int ChooseToSplitWord = 80180037;
    const int SplitPreciousWord = 80004180;
    const int SplitDoneWord = 80270002;

    /// <summary>
    /// Starts as NONE, so the ClickCompoundTag call in Start is not taken for a tap on the tab
    /// already open.
    /// </summary>
    TAGTYPE m_currentTag;
    /// <summary>
    /// 1 on the compound tab and 0 on the split tab; rows, clicks and the number board branch on
    /// it.
    /// </summary>
    int sctype;
    List<StigmataData> stigmalist = [];
    /// <summary>
    /// Null until a row is tapped; the count buttons do nothing without it, and the numbers stay
    /// blank.
    /// </summary>
    StigmataData? clicksti;
    int donum = 1;
    /// <summary>
    /// The shards held as of the last RefreshShards; the compound limits are worked out from this
    /// copy, so it has to be read again after each craft.
    /// </summary>
    int fragcount;

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    HerostigmascpanelNode p_node => GetNode<HerostigmascpanelNode>();

    public override void OnClickClose()
    {
        GUIScreenManager.ShowScreen(HIStigmaPanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    /// <summary>Nothing binds it: the title bar's close is the way out.</summary>
    public void CloseSCPanel(SceneObject button)
    {
        Notify(NotifyConst.UI_HEROSTIGMA_REFRESH);
        SceneObject.Destroy();
    }

    protected override void Start()
    {
        RefreshShards();
        RegisterDataProccessCallBack(OperationCode.StigmataSplit, SCBack);
        // Both operations share one handler, which tells them apart by the reply's operation code.
        RegisterDataProccessCallBack(OperationCode.StigmataCompound, SCBack);
        p_node.btn_sticompoundtag.OnTap(ClickCompoundTag, isClickScale: false);
        p_node.btn_stisplittag.OnTap(ClickSplitTag, isClickScale: false);
        p_node.btn_compound.OnTap(ClickDoComp);
        p_node.btn_split.OnTap(ClickDoSplit);
        p_node.btn_min.OnTap(ClickMinBtn);
        p_node.btn_minusone.OnTap(ClickMinusOneBtn);
        p_node.btn_compoundaddone.OnTap(ClickCompoundAddOne);
        p_node.btn_compoundmax.OnTap(ClickCompoundMax);
        p_node.btn_splitaddone.OnTap(ClickSplitAddOne);
        p_node.btn_splitmax.OnTap(ClickSplitMax);
        ClickCompoundTag();
    }

    /// <summary>
    /// A missing group or a missing sigil counts as 0.
    /// </summary>
    static int Held(int sigil) =>
        DataCenter.Instance.ItemCache.GetValueOrDefault(ItemGroup.Stigmata)?.GetValueOrDefault(sigil)?.Count ?? 0;

    /// <summary>How many shards one sigil costs: the first entry of its price.</summary>
    static int Price(StigmataData sigil) => TableCell.FirstPair(sigil.demand).Second;

    /// <summary>
    /// The shards one split sigil gives back: the second number of the first pair in its breakDown.
    /// </summary>
    static int Yield(StigmataData sigil) => TableCell.FirstPair(sigil.breakDown).Second;

    void RefreshShards()
    {
        fragcount =
            DataCenter.Instance.ItemCache.GetValueOrDefault(ItemGroup.Item)?.GetValueOrDefault(Zer.SigilShardsId)?.Count ?? 0;
        p_node.lbl_fragnumber.Text.SetText($"{fragcount}");
    }

    void ClickCompoundTag()
    {
        // A tap on the open tab keeps the chosen sigil and the count.
        if (m_currentTag == TAGTYPE.TAG1)
            return;
        m_currentTag = TAGTYPE.TAG1;
        // Lists what can be made, held or not, with the highest seqencing first.
        stigmalist = [.. Zer.Rows<StigmataData>().Where(sigil => sigil.compose == 1).OrderByDescending(sigil => sigil.seqencing)];
        ShowTag(compound: true);
    }

    void ClickSplitTag()
    {
        if (m_currentTag == TAGTYPE.TAG2)
            return;
        m_currentTag = TAGTYPE.TAG2;
        // Taken from the bag at the moment of the click; SCBack takes it again after a split, as
        // sigils may have run out.
        stigmalist = HeldSigils();
        ShowTag(compound: false);
    }

    static List<StigmataData> HeldSigils() =>
        [.. Zer.Rows<StigmataData>()
            .Where(sigil => DataCenter.Instance.GetXCount(sigil.id) > 0)
            .OrderByDescending(sigil => sigil.seqencing)];

    void ShowTag(bool compound)
    {
        TagState();
        UnselectAllItem();
        p_node.obj_sticompound.SetActive(compound);
        p_node.obj_stisplit.SetActive(!compound);
        p_node.eff_compound.SetActive(compound);
        p_node.eff_split.SetActive(!compound);
        if (compound)
            p_node.lbl_fragnumber.SetActive(true);
        clicksti = null;
        // The choice and the tab have to be set before ConfigSCWidget, because LaySCItem reads
        // both to mark and hide rows.
        sctype = compound ? 1 : 0;
        donum = 1;
        ConfigSCWidget();
        RefreshDOBoard();
    }

    void TagState()
    {
        p_node.btn_sticompoundtag_active.SetActive(m_currentTag == TAGTYPE.TAG1);
        p_node.btn_stisplittag_active.SetActive(m_currentTag == TAGTYPE.TAG2);
    }

    void ConfigSCWidget()
    {
        ItemGrid.Show(p_node.obj_stigrid.SceneObject, "ChangeStigmaItem", stigmalist, LaySCItem, ItemGrid.Surplus.Hide);
        // Tells the player that the tab has no sigils to offer, in place of a blank grid.
        p_node.obj_nosigil.SetActive(stigmalist.Count == 0);
    }

    void LaySCItem(SceneObject row, StigmataData sigil)
    {
        var view = row.GetOrAddComponent<ChangestigmaitemNode>();
        int held = Math.Max(0, Held(sigil.id));
        view.lbl_stiname.SetText(GetQualityColorText(sigil.NameByWord, sigil.quality));
        view.spr_selectline.SceneObject.SetActive(sigil == clicksti);
        UIGrayScaleHelper.SetDefaultUIGrayScale(view.spr_stibg_ray, held == 0);
        string tint = held > 0 ? TextColours.Bonus : TextColours.Unavailable;
        EquipItemShow(view.equipItemParent, sigil.id, held, isClick: false);
        view.lbl_stiprop.SetText(Sockets.PropertyText(sigil).Color(tint));
        row.OnTap(() => ClickSCItem(row));
        // The split tab hides a row with none left to split, while the compound tab keeps it,
        // greyed, since it can still be made.
        if (sctype == 0 && held == 0)
            row.SetActive(false);
    }

    /// <summary>
    /// Hides the large preview as well, so a caller that keeps or makes a choice has to show it
    /// again.
    /// </summary>
    void UnselectAllItem()
    {
        foreach (var row in p_node.obj_stigrid.SceneObject.Children)
            row.GetOrAddComponent<ChangestigmaitemNode>().spr_selectline.SceneObject.SetActive(false);
        p_node.equipItemParent.SetActive(false);
    }

    void ClickSCItem(SceneObject row)
    {
        var sigil = ItemGrid.EntryOf<StigmataData>(row);
        // Tapping the chosen sigil again is ignored, which keeps the count already set; the split
        // tab also refuses a sigil that is no longer held.
        if ((sctype == 0 && Held(sigil.id) < 1) || sigil == clicksti)
            return;
        UnselectAllItem();
        row.GetOrAddComponent<ChangestigmaitemNode>().spr_selectline.SceneObject.SetActive(true);
        clicksti = sigil;
        // Has to follow UnselectAllItem, which has just hidden this preview.
        p_node.equipItemParent.SetActive(true);
        EquipItemShow(p_node.equipItemParent.SceneObject, sigil.id, 0, isClick: false);
        // A count set for the former sigil may exceed what the new one allows, so it starts over
        // at 1.
        donum = 1;
        RefreshDOBoard();
    }

    void RefreshDOBoard()
    {
        // Without a choice the numbers are blanked, so none stay from the sigil chosen before.
        if (clicksti is not { } sigil)
        {
            p_node.lbl_donum.Text.SetText("");
            p_node.lbl_costfrag.Text.SetText("");
            p_node.lbl_getfrag.Text.SetText("");
            return;
        }
        if (sctype != 0)
        {
            // The colour tests the price of one sigil, as the count buttons keep larger totals
            // within the shards: with 10 shards at a price of 4, adding stops at 2, because three
            // would cost 12.
            var colour = fragcount >= Price(sigil) ? TextColours.Plain : TextColours.Short;
            p_node.lbl_costfrag.Text.SetText($"{Price(sigil) * donum}".Color(colour));
        }
        else
            p_node.lbl_getfrag.Text.SetText($"{Yield(sigil) * donum}");
        p_node.lbl_donum.Text.SetText($"{donum}");
    }
}
