using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>
/// The outfits of the current hero in a carousel. The one at the centre is tried on the hero's figure, and is bought
/// with outfit tickets or worn with the one button.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed partial class ChangeFashionMono : HeroScreenMono
{
    const int TitleWord = 80130042;
    const int ListedState = 1;
    const string ItemTemplate = "ChangeFashionItem";
    const string LockEffect = "ui_eff_weaponcock";
    const int LockOrder = 5;
    const int ModelOrder = 1;

    List<FashionData> fashionlist = [];
    readonly Dictionary<int, SceneObject> m_fashiModelDic = [];
    SceneObject? fashionspine;
    ActorshowData asdata = null!;

    /// <summary>Items asked for, loaded or not, so that a redraw during the loads asks for no more.</summary>
    int requestedItems;

    public FashionData? centerdata { get; private set; }

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    ChangefashionpanelNode p_node => GetNode<ChangefashionpanelNode>();

    /// <summary>
    /// Taken when the screen starts: its outfits and figures are this hero's, whoever becomes current meanwhile.
    /// </summary>
    int heroId;

    HeroInfo p_hero => DataCenter.Instance.Heros[heroId];

    TavScrollSnap Snap => p_node.obj_fashionscroll.SceneObject.GetOrAddComponent<TavScrollSnap>();

    SceneObject Grid => p_node.obj_fashiongrid.SceneObject;

    static int Tickets => DataCenter.Instance.GetXCount(Zer.OutfitTicketId);

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        heroId = Zer.Cache.m_currentHeroId;
        var actor = p_hero.Prototype;
        asdata = actor.Looks;
        SetRaceIcon(p_node.spr_race.Image, actor.race);
        p_node.lbl_heroName.Text.SetText(actor.NameByWord);
        fashionlist = [.. Zer.Rows<FashionData>().Where(fashion => fashion.hero == actor.id && fashion.stateType == ListedState)];
        ShowTickets();
        ConfigFashionWidget();
        CreateFashionPoint();
        ChangeBtnStatus();

        Snap.OnSnapCenter = CenterFashionItem;
        p_node.btn_playRoleAni.OnTap(() => Zer.inst.PlayClickHeroAni(asdata, fashionspine), isClickScale: false);
        RegisterDataProccessCallBack(OperationCode.EquipFashion, FashionBack);
        RegisterDataProccessCallBack(OperationCode.UnlockFashion, FashionBack);
    }

    void ShowTickets() => p_node.lbl_fashionticketnum.Text.SetText(Tickets.ToString(CultureInfo.InvariantCulture));

    /// <summary>Redraws the items in place; only the first filling turns the carousel to the worn outfit.</summary>
    void ConfigFashionWidget()
    {
        var items = Grid.Children.ToArray();
        foreach (var item in items.Skip(fashionlist.Count))
            DestroyEnhance(item);
        foreach (var item in items.Take(fashionlist.Count))
            Lay(item, fashionlist[item.SiblingIndex]);

        for (requestedItems = Math.Max(requestedItems, items.Length); requestedItems < fashionlist.Count; requestedItems++)
        {
            var fashion = fashionlist[requestedItems];
            bool isLast = requestedItems == fashionlist.Count - 1;
            AddChild(ItemTemplate, Grid, item =>
            {
                Lay(item, fashion);
                if (isLast)
                    TurnToWornFashion();
            });
        }
    }

    void Lay(SceneObject item, FashionData fashion)
    {
        GetUIData(item).data = fashion;
        LayFashionItem(item);
    }

    // The carousel must collect its elements first, or it ignores the index and stays on the first outfit.
    void TurnToWornFashion()
    {
        UILayout.RebuildNow(Grid);
        Snap.RefreshAll();
        int worn = fashionlist.FindIndex(fashion => fashion.id == p_hero.FashionId);
        if (worn >= 0)
            Snap.ForceSnapToElement(worn, UseLerp: false);
    }

    /// <summary>The first dot is the template; one copy of it is made for every further outfit.</summary>
    void CreateFashionPoint()
    {
        var dots = p_node.obj_fashionpt.SceneObject;
        var template = p_node.pt.SceneObject;
        template.SetActive(fashionlist.Count > 0);
        for (int i = 1; i < fashionlist.Count; i++)
        {
            var dot = AddChild(template, dots);
            (dot.LocalPosition, dot.LocalScale) = (Vector3.Zero, Vector3.One);
        }
    }

    void LayFashionItem(SceneObject item)
    {
        var fashion = (FashionData)GetUIData(item).data!;
        item.OnTap(() => OnClickFashionItem(item), isClickScale: false);
        item.GetSelfChildComponent<Label>("lbl_fashionname")?.SetText(fashion.NameByWord);
        SetSprite(item.GetSelfChild("spr_fashioncard"), fashion.fashion);

        var have = item.GetSelfChild("lbl_havefashion");
        var price = item.GetSelfChild("lbl_buyfashionticket");
        var lockEffect = item.GetSelfChild(LockEffect);
        if (IsOwned(fashion))
        {
            lockEffect?.SetActive(false);
            have?.SetActive(true);
            have?.GetComponent<Label>()?.SetText(OwnedWord);
            price?.SetActive(false);
            return;
        }

        if (lockEffect is not null)
        {
            lockEffect.SetActive(true);
            lockEffect.GetOrAddComponent<MeshRendererMask>();
            if (lockEffect.GetComponent<IFigure>() is Drawable drawn)
                drawn.SortingOrder = LayerSortingOrder + LockOrder;
            lockEffect.PlaySkeletonAni(0, "loop", true);
        }

        bool isForSale = fashion.exchange.Length > 0;
        have?.SetActive(!isForSale);
        have?.GetComponent<Label>()?.SetText(fashion.description);
        price?.SetActive(isForSale);
        price?.GetComponent<Label>()?.SetText(TicketPrice(fashion).ToString(CultureInfo.InvariantCulture));
    }

    static bool IsOwned(FashionData fashion) => DataCenter.Instance.Fashions.ContainsKey(fashion.id);

    /// <summary>The tickets of the first entry for them; 0 when the price asks for none.</summary>
    static int TicketPrice(FashionData fashion) =>
        BaseData.SplitToInt32Dict(fashion.exchange).GetValueOrDefault(Zer.OutfitTicketId);

    void OnClickFashionItem(SceneObject item)
    {
        if (Snap.CurrentElement == item)
            return;
        if (Snap.GetElementIndex(item) is >= 0 and var index)
            Snap.ForceSnapToElement(index, UseLerp: true);
    }
}
