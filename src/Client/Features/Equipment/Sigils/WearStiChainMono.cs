using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// Puts a whole chain of sigils on the current hero at once. Slot j of a chain is socket j; a chain lists, slot by
/// slot, the sigils that fit, and can be worn when the player has one for every slot.
/// </summary>
public sealed partial class WearStiChainMono : HeroScreenMono
{
    const int TitleWord = 80001040;
    const int ChangedWord = 80270000;
    const string ItemTemplate = "WearStiChainItem";

    public enum WEARTAG { none, low, middle, high }

    public WEARTAG m_currentTag { get; private set; } = WEARTAG.none;

    List<StigmatacombiData> stigmachainlist = [];

    /// <summary>How many of each sigil can be worn: those in the bag and those in this hero's sockets.</summary>
    readonly Dictionary<int, int> dic_stigmaHave = [];

    public StigmatacombiData? clickchain { get; private set; }

    public override int TitleId => TitleWord;

    WearstichainpanelNode p_node => GetNode<WearstichainpanelNode>();

    HeroInfo prohero => HeroChoice.Chosen;

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HIStigmaPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        foreach (var (id, item) in Sockets.Owned)
            dic_stigmaHave[id] = dic_stigmaHave.GetValueOrDefault(id) + item.Count;
        foreach (int held in prohero.StigmataInfo.dic_stigmata.Values.Where(id => id > 0))
            dic_stigmaHave[held] = dic_stigmaHave.GetValueOrDefault(held) + 1;

        p_node.btn_tag1.OnTap(() => SetDefaultItem(WEARTAG.low));
        p_node.btn_tag2.OnTap(() => SetDefaultItem(WEARTAG.middle));
        p_node.btn_tag3.OnTap(() => SetDefaultItem(WEARTAG.high));
        SetDefaultItem(WEARTAG.low);
        RegisterDataProccessCallBack(OperationCode.StigmataLoadAndUnload, StigmataLoadAndUnloadBack);
    }

    public void SetDefaultItem(WEARTAG tag)
    {
        if (tag == m_currentTag)
            return;
        m_currentTag = tag;
        p_node.btn_tag1_active.SetActive(tag == WEARTAG.low);
        p_node.btn_tag2_active.SetActive(tag == WEARTAG.middle);
        p_node.btn_tag3_active.SetActive(tag == WEARTAG.high);
        stigmachainlist =
        [
            .. Zer.Rows<StigmatacombiData>().Where(chain => chain.evaluate == (int)tag && chain.level == 0)
                .OrderBy(chain => chain.seqencing),
        ];
        if (stigmachainlist.Count > 0)
            clickchain = stigmachainlist[0];

        // Back to the top of the list, at rest: put at its view's origin, the view's middle, the list would drop half a
        // view and spring back up.
        p_node.LeftScrollView.ScrollRect.Progress = Vector2.UnitY;
        ConfigStigmaWidget();
    }

    void ConfigStigmaWidget()
    {
        SceneObject.FindDescendant("obj_nochains")?.SetActive(stigmachainlist.Count == 0);
        SceneObject.FindDescendant("obj_chainsend")?.SetActive(stigmachainlist.Count > 0);
        ItemGrid.Show(p_node.obj_stigrid.SceneObject, ItemTemplate, stigmachainlist, SetWearStiChainItem,
            ItemGrid.Surplus.Hide);
    }

    void SetWearStiChainItem(SceneObject item, StigmatacombiData chain)
    {
        LayStiChainItem(item, chain);
        if (chain.stigmataId == clickchain?.stigmataId)
            ClickStiChainItem(item);
    }

    /// <summary>
    /// Picks a sigil for each slot, trying its alternatives from the last; earlier slots come first, so two slots that
    /// need the same sigil need two of it.
    /// </summary>
    public void LayStiChainItem(SceneObject item, StigmatacombiData chain)
    {
        var view = item.GetOrAddComponent<WearstichainitemNode>();
        view.Init();
        var data = GetUIData(item);
        data.data = chain;
        data.list_intArray.Clear();
        var used = new Dictionary<int, int>();
        // A chain's list name is its second description; one without it is listed by its skill's name.
        view.lbl_chainname.SetText(chain.describe1Id > 0 ? chain.Describe1ByWord : chain.NameByWord);
        view.lbl_isactive.SetText(Zer.inst.Word(ActiveWord));

        string[] slots = chain.combinationContent.Split(BaseData.EntrySeparator);
        for (int slot = 0; slot < Sockets.Count; slot++)
        {
            var slotObject = view.obj_chaingrid.Find($"{slot}");
            slotObject?.SetActive(slot < slots.Length);
            if (slot < slots.Length)
                PickSlot(view, data, used, slot, slots[slot]);
        }

        data.m_succ = used.Values.Sum() == slots.Length;
        view.spr_chainactivemark.SceneObject.SetActive(IsWornChain(chain));
        UIEventListener.Get(item).onClick = ClickStiChainItem;
    }

    void PickSlot(WearstichainitemNode view, UIData data, Dictionary<int, int> used, int slot, string cell)
    {
        int[] alternatives = [.. BaseData.SplitToInt32s(cell, BaseData.FieldSeparator)];
        int picked = alternatives.FirstOrDefault();
        bool isTaken = false;
        for (int i = alternatives.Length - 1; i >= 0 && !isTaken; i--)
        {
            int id = alternatives[i];
            if (dic_stigmaHave.GetValueOrDefault(id) >= used.GetValueOrDefault(id) + 1)
                (used[id], picked, isTaken) = (used.GetValueOrDefault(id) + 1, id, true);
        }

        data.list_intArray.Add([picked, isTaken ? 1 : 0]);
        view.otherDic[$"spr_stigmanohave_dic_{slot}"].SetActive(!isTaken);
        var icon = view.otherDic[$"spr_stigmaicon_dic_{slot}"];
        var sigil = picked >= 1 ? Zer.inst.GetExcelData<StigmataData>(picked) : null;
        icon.SetActive(sigil is not null);
        if (sigil is not null)
            SetSprite(icon, sigil.ico);
        SetSprite(view.otherDic[$"spr_stigmalvmark_dic_{slot}"], Sockets.FrameOf(sigil?.quality));
    }

    bool IsWornChain(StigmatacombiData chain) => prohero.StigmataInfo.ChainId >= 1
        && Zer.inst.GetExcelData<StigmatacombiData>(prohero.StigmataInfo.ChainId)?.stigmataId == chain.stigmataId;

    static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
