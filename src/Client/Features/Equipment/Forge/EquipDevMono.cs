/*
 * Runs the forge screen from the choice of a tab to the sending of the request. ClickTypeTag
 * builds the tab's ordered recipes, RefreshShowList draws them into cells, and the first cell
 * selects itself. The selection is the cell in m_currentClick, whose UI data holds the recipe id
 * that Selected looks up for the board and both buttons. NoteForgingActivities has to run before
 * the first tab opens, since the order and look of the recipes depend on m_activyEquip. The reply
 * goes to EquipForgeBack, which redraws the same list and starts the show.
 */
namespace Zerith.Client.Features;

/// <summary>
/// Makes equipment from forge recipes, five tabs of them: each recipe with its coins and material progress, the chosen
/// one previewed on the detail board. A forge ends in a show that reveals the piece; a tap on it opens the rewards.
/// </summary>
[SharedBackground("uibg_eqdev")]
public sealed partial class EquipDevMono : GUIScreenBaseMono
{
    public const string ScreenName = "EquipDevPanel";

    const int TitleWord = 80230001;
    const int MaterialShortWord = 80230030;
    const int CoinsShortWord = 80230041;
    const int ConfirmWord = 80230040;
    const int ForgingActivity = 3;
    const int Tabs = 5;

    public override int TitleId => TitleWord;

    /// <summary>
    /// Counts from 0. It starts at -1 so that the ClickTypeTag(0) in Start is not dismissed as a
    /// click on the open tab.
    /// </summary>
    public int m_currentType { get; private set; } = -1;
    public List<ForginglistData> l_showEquipIdStr { get; private set; } = [];
    public List<int> m_activyEquip { get; } = [];
    /// <summary>
    /// A cell and not a recipe: drawing another recipe into the cell changes what Selected returns.
    /// </summary>
    public SceneObject? m_currentClick { get; private set; }
    public EquipDetailedTipsMono? m_equipDetail { get; private set; }

    EquipdevpanelNode m_node => GetNode<EquipdevpanelNode>();

    ForginglistData? Selected => m_currentClick is { } item ? Zer.Row<ForginglistData>(GetUIData(item).m_itemId) : null;

    public override void OnClickClose()
    {
        GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    protected override void Start()
    {
        NoteForgingActivities();
        ListViewport.LeaveOutUnseen(m_node.Viewport);
        m_node.btn_dev.OnTap(OnClickDev);
        m_node.btn_collect.OnTap(OnClickCollect);
        for (int tab = 0; tab < Tabs; tab++)
        {
            // Each handler needs its own copy. A for loop has a single variable, so without the
            // copy all the buttons would pass its final value, 5.
            int chosen = tab;
            m_node.Require($"btn_menu_{tab + 1}").OnTap(() => ClickTypeTag(chosen), isClickScale: false);
        }
        RegisterDataProccessCallBack(OperationCode.EquipForge, EquipForgeBack);
        // The board and the first selection may come in either order. Both call ShowEquipDetail,
        // which does nothing until it has the two of them.
        DetailBoard.Load(this, board =>
        {
            m_equipDetail = board;
            ShowEquipDetail();
        });
        ClickTypeTag(0);
    }

    // The events are taken once, when the screen starts.
    void NoteForgingActivities()
    {
        m_activyEquip.Clear();
        if (DataCenter.Instance.User is null)
            return;
        foreach (var detail in Zer.Rows<ActivitydetailsData>())
        {
            // A detail row counts only if its parent activity is open, is of the forging type, and
            // its data parses as a number, which is taken as the recipe id.
            if (!DataCenter.Instance.IsActivityOpening(detail.parentId)
                || Zer.inst.GetExcelData<ActivitymainData>(detail.parentId)?.type != ForgingActivity
                || !BaseData.TryParse(detail.activityData, out int recipe))
            {
                continue;
            }
            m_activyEquip.Add(recipe);
            // Groups count from 0 and the tab buttons from 1, so a recipe of group 2 lights the
            // tip on btn_menu_3.
            if (Zer.inst.GetExcelData<ForginglistData>(recipe) is { } row)
                m_node.GetUINode($"btn_menu_{row.group + 1}_actTips")?.SetActive(true);
        }
    }

    public void ClickTypeTag(int _type)
    {
        if (_type == m_currentType)
            return;
        m_currentType = _type;
        for (int tab = 1; tab <= Tabs; tab++)
            m_node.Require($"btn_menu_{tab}_active").SetActive(tab == _type + 1);

        // The order is worked out only when a tab opens. After a forge the cells show new counts,
        // but the recipes keep their places.
        l_showEquipIdStr = RecipeProgress.Ordered(
            Zer.Rows<ForginglistData>().Where(recipe => recipe.group == _type), m_activyEquip, DataCenter.Instance.GetXCount);
        // Must come before the redraw. If the first cell were still the selected one,
        // OnClickDevItem would return early and the board would keep the recipe of the previous
        // tab.
        m_currentClick = null;
        // Stopped before the position is reset, or leftover momentum would carry the new list away
        // from its top.
        m_node.ScrollView.ScrollRect.StopMovement();
        m_node.ScrollView.ScrollRect.Content?.Rect?.AnchoredPosition = Vector2.Zero;
        RefreshShowList();
    }

    void RefreshShowList() =>
        ItemGrid.Show(m_node.EquipDevGrid.SceneObject, "EquipDevItem", [.. l_showEquipIdStr.Index()], (item, entry) =>
        {
            RefreshEquipDevItem(item, entry.Item.id);
            // Runs after the cell is drawn, because drawing stores the recipe id that the
            // selection reads and also clears the selection mark. A tab without recipes selects
            // nothing.
            if (entry.Index == 0)
                OnClickDevItem(item);
        }, ItemGrid.Surplus.Hide);

    void RefreshEquipDevItem(SceneObject _item, int _id)
    {
        var data = GetUIData(_item);
        // An id below 1 redraws the recipe that the cell already holds; any other id replaces it.
        if (_id < 1)
            _id = data.m_itemId;
        else
            data.m_itemId = _id;
        _item.SetActive(true);

        var recipe = Zer.Row<ForginglistData>(_id);
        var view = _item.GetOrAddComponent<EquipdevitemNode>();
        bool isEvent = m_activyEquip.Contains(_id);
        view.spr_dibg.Image.SetSprite(isEvent ? "eqdev_spr_devcell_activity" : "eqdev_spr_devcell_normal");
        view.activityTips.SetActive(isEvent);
        view.spr_progress.Image.SetSprite(isEvent ? "ui_pro_2" : "ui_pro_1");
        view.obj_choose.SetActive(false);
        EquipItemShow(view.equipItemParent.SceneObject, recipe.equipmentId, 0, isClick: false);

        int coins = RecipeProgress.Coins(recipe);
        string price = $"{coins}";
        view.lbl_goldCost.Text.SetText(DataCenter.Instance.GetXCount(Zer.GoldId) < coins ? price.Red() : price);
        ShowProgress(view, recipe);
        view.lbl_namelab.Text.SetText(Zer.Row<EquipmentData>(recipe.equipmentId).NameByWord);
        UIEventListener.Get(_item, false).onClick = OnClickDevItem;
    }

    // Each material overwrites the last, so the cell's last material stays shown. A recipe of coins alone lacks
    // nothing: its label is empty and its bar full.
    static void ShowProgress(EquipdevitemNode view, ForginglistData recipe)
    {
        view.lbl_progress.Text.SetText("");
        view.spr_progress.Image.Fill = 1;
        foreach (var (item, needed) in RecipeProgress.Materials(recipe))
        {
            int owned = DataCenter.Instance.GetXCount(item);
            view.lbl_progress.Text.SetText($"{(owned < needed ? $"{owned}".Red() : $"{owned}")}/{needed}");
            // The cast keeps the fraction, which integer division would drop. Owning 3 of 5 shows
            // "3/5" with a red 3 and fills 0.6 of the bar; owning 7 of 5 shows "7/5" and the fill
            // stops at 1.
            view.spr_progress.Image.Fill = owned > needed ? 1 : (float)owned / needed;
        }
    }

    void OnClickDevItem(SceneObject _go)
    {
        if (_go == m_currentClick)
            return;
        if (m_currentClick is { } previous && previous.IsAlive())
            previous.GetOrAddComponent<EquipdevitemNode>().obj_choose.SetActive(false);
        m_currentClick = _go;
        _go.GetOrAddComponent<EquipdevitemNode>().obj_choose.SetActive(true);
        ShowEquipDetail();
    }

    void ShowEquipDetail()
    {
        // The null instance id makes the board show a new piece of this equipment, not one that
        // the player owns.
        if (m_equipDetail is { } board && Selected is { } recipe)
            board.ShowEquipDetail(recipe.equipmentId, null);
    }

    void OnClickDev()
    {
        // The forge goes on only when IsEquipOverload returns true.
        if (Selected is not { } recipe || !Zer.inst.IsEquipOverload())
            return;
        // Materials are checked before coins, and only the first one lacking is named. Nothing is
        // deducted here.
        foreach (var (item, needed) in RecipeProgress.Materials(recipe))
        {
            if (DataCenter.Instance.GetXCount(item) < needed)
            {
                string name = Zer.inst.dataManager.TryGetBaseData(item, out var row) ? row.NameByWord : "";
                TextTips(MaterialShortWord, param: name);
                return;
            }
        }
        if (DataCenter.Instance.GetXCount(Zer.GoldId) < RecipeProgress.Coins(recipe))
            TextTips(CoinsShortWord);
        else
            AskToConfirm(ConfirmWord, () => ProtocolGame_SendRequest.ForgeEquip(recipe.id));
    }

    void OnClickCollect()
    {
        // Takes the recipe's first material, whereas the cell shows the progress of its last. A
        // recipe of coins alone gives 0 here, so the button does nothing.
        if (Selected is { } recipe
            && RecipeProgress.Materials(recipe).Select(cost => cost.Key).FirstOrDefault() is > 0 and var item)
            Notify(NotifyConst.TIPS_NORMAL_SHOW, item, true);
    }
}
