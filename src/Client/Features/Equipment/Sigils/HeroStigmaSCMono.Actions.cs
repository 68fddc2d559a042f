namespace Zerith.Client.Features;

// How many to compound or split, the request, and the show that answers it.
public sealed partial class HeroStigmaSCMono
{
    void ClickMinBtn() => Count(() => donum = 1);

    void ClickMinusOneBtn() => Count(() => donum = donum > 1 ? donum - 1 : donum);

    void ClickSplitAddOne() => Count(() => donum = donum < Held(clicksti!.id) ? donum + 1 : donum);

    void ClickSplitMax() => Count(() => donum = Math.Max(0, Held(clicksti!.id)));

    void ClickCompoundAddOne() => Count(() => donum = Price(clicksti!) * (donum + 1) <= fragcount ? donum + 1 : donum);

    void ClickCompoundMax() => Count(() => donum = Price(clicksti!) > 0 ? fragcount / Price(clicksti!) : donum);

    /// <summary>Every count control needs a chosen sigil.</summary>
    void Count(Action change)
    {
        if (clicksti is null)
            return;
        change();
        RefreshDOBoard();
    }

    void ClickDoComp()
    {
        if (clicksti is not { } sigil)
            TextTips(ChooseToCompoundWord);
        else if (Price(sigil) <= fragcount)
            ProtocolGame_SendRequest.StigmataCompound(sigil.id, donum);
        else
            TextTips(TooFewShardsWord);
    }

    void ClickDoSplit()
    {
        if (clicksti is not { } sigil || donum < 1 || DataCenter.Instance.GetXCount(sigil.id) < 1)
            TextTips(ChooseToSplitWord);
        else if (sigil.precious == 1)
            AskToConfirm(SplitPreciousWord, () => ProtocolGame_SendRequest.StigmataSplit(clicksti!.id, donum));
        else
            ProtocolGame_SendRequest.StigmataSplit(sigil.id, donum);
    }

    /// <summary>
    /// The show belongs to the tab on view; the reply's own operation decides between the reward and the word, since
    /// the tab may have changed while it was out.
    /// </summary>
    void SCBack(Request request)
    {
        bool isCompoundTab = sctype != 0;
        var group = isCompoundTab ? p_node.obj_sticompound : p_node.obj_stisplit;
        var effect = isCompoundTab ? p_node.eff_compound : p_node.eff_split;
        if (!isCompoundTab)
        {
            stigmalist = HeldSigils();
            p_node.equipItemParent.SetActive(false);
        }
        group.SetActive(false);
        p_node.obj_hidegroup.SetActive(false);
        float seconds = PlayIn(effect.SceneObject.Required<UIFigure>());
        bool compounded = request.Req.OpCode == OperationCode.StigmataCompound;
        StartRoutine(ShowHidenItem(seconds, group.SceneObject, compounded ? request : null));
        StartRoutine(BlockClickEvent(seconds));

        // The sigil stays chosen while any is left, so that the next craft of it is one tap away.
        RefreshShards();
        if (!isCompoundTab && clicksti is { } chosen && Held(chosen.id) < 1)
            clicksti = null;
        UnselectAllItem();
        ConfigSCWidget();
        donum = 1;
        RefreshDOBoard();
    }

    /// <returns>How long the opening lasts.</returns>
    static float PlayIn(UIFigure effect)
    {
        effect.SceneObject.SetActive(true);
        effect.Animator.Play(0, "in", loop: false);
        effect.Animator.Queue(0, "loop", loop: true);
        return effect.Skeleton.Data.FindAnimation("in")?.Duration ?? 0;
    }

    IEnumerator ShowHidenItem(float seconds, SceneObject group, Request? request)
    {
        yield return Wait.Seconds(seconds);
        group.SetActive(true);
        p_node.obj_hidegroup.SetActive(true);
        p_node.equipItemParent.SetActive(clicksti is not null);
        if (request is not null)
        {
            Zer.inst.ShowReward(request);
        }
        else
        {
            Notify(NotifyConst.TIPS_UI_FEED_BACK, SplitDoneWord);
        }
    }
}
