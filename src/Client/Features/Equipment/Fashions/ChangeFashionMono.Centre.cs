/*
 * Follows the outfit that the carousel brings to the centre, and turns the replies about outfits
 * into changes on screen. CenterFashionItem stores that outfit in centerdata, which the figure,
 * the button and the click handlers then read. Figures are kept by outfit id in m_fashiModelDic,
 * and fashionspine is the one on show. A click only sends a request; the screen changes when
 * FashionBack handles the reply.
 */
namespace Zerith.Client.Features;

// The outfit at the centre: its figure, its description, the button and the dots; and what the replies change.
public sealed partial class ChangeFashionMono
{
    const int OwnedWord = 80220002;
    const int WearingWord = 80220003;
    const int WearWord = 80220004;
    const int UnlockWord = 80220001;
    const int ConfirmUnlockWord = 80220005;
    const int TicketsLackingWord = 80220006;
    const int UnlockedWord = 80270007;
    const int NotForSaleWord = 80150075;
    const float UnlockBlockSeconds = 1;

    void CenterFashionItem(SceneObject? element)
    {
        if (element is null || GetUIData(element).data is not FashionData fashion || centerdata?.id == fashion.id)
            return;
        centerdata = fashion;
        if (m_fashiModelDic.ContainsKey(fashion.id))
            ShowCentenr();
        else
            LoadModel(fashion);
        ChangeBtnStatus();
        RefreshFP();
    }

    /// <summary>One load for each outfit; centring it again while it loads waits for the same figure.</summary>
    void LoadModel(FashionData fashion)
    {
        // The null entry marks a load under way, so ContainsKey in CenterFashionItem already finds
        // the outfit and starts no second load. The last callback removes the entry, so a later
        // centring can load again.
        m_fashiModelDic[fashion.id] = null!;
        AddChild(HeroLooks.ModelName(asdata, fashion.id, p_hero.Weapon), p_node.obj_spineParent.SceneObject, model =>
        {
            m_fashiModelDic[fashion.id] = model;
            model.SetActive(true);
            model.LocalScale = new Vector3(asdata.modelSize, asdata.modelSize, 1);
            Setlayer(model, Layers.UIName);
            if (model.GetComponent<IFigure>() is Drawable drawn)
                drawn.SortingOrder = SceneObject.GetCanvaOrder() + ModelOrder;
            model.PlaySkeletonAni(0, IdleAnimation, true);
            // Hidden before ShowCentenr, which goes by centerdata and not by the outfit just
            // loaded. A figure that arrives after the carousel has moved on therefore stays
            // hidden, but is kept for later.
            model.SetActive(false);
            ShowCentenr();
        }, () => m_fashiModelDic.Remove(fashion.id));
    }

    string IdleAnimation => HeroLooks.Idle(asdata);

    void ShowCentenr()
    {
        if (centerdata is null)
            return;
        p_node.lbl_fashiondesc.Text.SetText(centerdata.description);
        // An outfit still loading has a null entry and returns here, so the previous figure stays
        // visible until the new one arrives. The description above has already changed by then.
        if (m_fashiModelDic.GetValueOrDefault(centerdata.id) is not { } model || !model.IsAlive() || model == fashionspine)
            return;
        foreach (var other in m_fashiModelDic.Values.Where(other => other.IsAlive()))
            other.SetActive(false);
        fashionspine = model;
        model.SetActive(true);
    }

    /// <summary>Until the carousel has settled on an outfit, the button does nothing.</summary>
    void ChangeBtnStatus()
    {
        var button = p_node.btn_fashionbtn.SceneObject;
        // The order of the cases matters: the worn outfit is matched before the owned ones, so its
        // button gets no handler and stays unlit.
        var (handler, word, isLit) = centerdata switch
        {
            null => ((UIEventListener.VoidDelegate?)null, UnlockWord, false),
            { } worn when worn.id == p_hero.FashionId => (null, WearingWord, false),
            { } owned when IsOwned(owned) => (ClickWearFashion, WearWord, true),
            _ => (ClickUnlockFashion, UnlockWord, true),
        };
        UIEventListener.Get(button).onClick = handler;
        BtnState(button, isLit);
        p_node.lbl_btnlab.Text.SetText(word);
    }

    void RefreshFP()
    {
        var dots = p_node.obj_fashionpt.SceneObject;
        int current = Snap.CurrentElementIndex;
        // Item, dot and outfit share one index, and the smaller count ends the loop because the
        // items load one by one. With three outfits, the second centred and only the first owned,
        // the dots read open, select, close.
        for (int i = 0; i < Grid.ChildCount && i < dots.ChildCount; i++)
        {
            SetSprite(dots.GetChild(i), i == current ? "common_spr_weaponptselect"
                : IsOwned(fashionlist[i]) ? "common_spr_weaponptopen"
                : "common_spr_weaponptclose");
        }
    }

    void ClickUnlockFashion(SceneObject button)
    {
        if (centerdata is not { } fashion)
            return;
        if (fashion.exchange.Length == 0)
        {
            TextTips(NotForSaleWord);
            return;
        }

        int price = TicketPrice(fashion);
        // Having exactly the price is enough. The callback keeps this outfit, so confirming
        // unlocks it even if another has been centred meanwhile.
        if (Tickets >= price)
            AskToConfirm(ConfirmUnlockWord, () => ProtocolGame_SendRequest.UnlockFashion(fashion.id), price);
        else
            TextTips(TicketsLackingWord);
    }

    void ClickWearFashion(SceneObject button)
    {
        if (centerdata is { } fashion && fashion.id != p_hero.FashionId)
            ProtocolGame_SendRequest.WearFashion(fashion.id);
    }

    void FashionBack(Request request)
    {
        // Read again before anything else, because DressUp and IdleAnimation take their animation
        // names from it.
        asdata = p_hero.Prototype.Looks;
        ShowTickets();
        ConfigFashionWidget();
        ChangeBtnStatus();
        RefreshFP();
        if (request.Res?.OpCode == OperationCode.EquipFashion)
            DressUp();
        else
            ShowUnlocked();
    }

    void DressUp()
    {
        if (fashionspine?.GetSafeComponent<IFigure>()?.Animator is not { } animator || asdata.dressupAni.Length == 0)
            return;
        animator.Play(0, asdata.dressupAni, false);
        // Queued on the same track, so the idle loop takes over once the dressing animation has
        // played through.
        animator.Queue(0, IdleAnimation, true);
    }

    void ShowUnlocked()
    {
        FeedBackTips(UnlockedWord);
        foreach (var item in Grid.Children.Where(item => GetUIData(item).data == centerdata))
            item.GetSelfChild(LockEffect)?.PlaySkeletonAni(0, "in", false);
        StartRoutine(BlockClickEvent(UnlockBlockSeconds));
    }
}
