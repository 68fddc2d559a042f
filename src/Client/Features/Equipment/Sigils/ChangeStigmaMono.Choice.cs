/*
 * Combines two independent picks, a socket key in clickloc and a sigil in clickstiitem, into the
 * caption and handler of one button. Each click handler toggles its own pick and ends in
 * SetChangeButtonState, which chooses between take out, put in, swap and disabled. Take out and
 * swap ask for confirmation first, and all three end in SendChangeStiQuest, which reads both picks
 * at that moment. ChangeStiBack clears the picks when the reply comes.
 */
namespace Zerith.Client.Features;

// The two choices, the bubble of the chosen socket, and the one button that they decide.
public sealed partial class ChangeStigmaMono
{
    const int UnchosenWord = 80180013;
    const int LockedWord = 80180005;
    const int TakeOutWord = 80130031;
    const int OpensAtWord = 80180000;
    const int ConfirmTakeOutWord = 80180031;
    const int ConfirmSwapWord = 80180034;
    const float BubbleSeconds = 0.5f;
    static readonly Vector2 BubbleShut = new(10, 50), BubbleOpen = new(480, 50);

    void ClickStigHole(SceneObject socket)
    {
        // ConfigStigmaHoleBoard must have stored the key on the socket before a click can reach
        // this cast.
        int key = (int)GetUIData(socket).data!;
        var marker = p_node.stiholeselect;
        if (clickloc != 0 && key == clickloc)
        {
            clickloc = 0;
            marker.SetActive(false);
            p_node.obj_holedesc.SetActive(false);
        }
        else
        {
            clickloc = key;
            SetParentZero(marker, socket);
            marker.LocalPosition = Vector3.Zero;
            marker.SetActive(true);
            ShowBubble(Sockets.IndexOf(key));
        }

        SetChangeButtonState();
    }

    void ShowBubble(int hole)
    {
        var bubble = p_node.obj_holedesc;
        int held = prohero.StigmataInfo.GetHoleStigmata(hole);
        bool isOpen = hole < OpenCount;
        var sigil = isOpen && held > 0 ? Zer.inst.GetExcelData<StigmataData>(held) : null;
        // An open socket without a sigil has nothing to tell; a locked one goes on, to name the
        // star that opens it.
        if (isOpen && sigil is null)
        {
            bubble.SetActive(false);
            return;
        }

        p_node.lbl_selectholeopen.SceneObject.SetActive(!isOpen);
        p_node.lbl_selectholesti.SceneObject.SetActive(isOpen);
        p_node.lbl_selectholep.SceneObject.SetActive(isOpen);
        if (sigil is not null)
        {
            p_node.lbl_selectholesti.SetText(sigil.level != 0 ? $"{sigil.NameByWord}+{sigil.level}" : sigil.NameByWord);
            p_node.lbl_selectholep.SetText(Sockets.PropertyText(sigil));
        }
        else
        {
            p_node.lbl_selectholeopen.SetText(Zer.inst.Word(OpensAtWord, Sockets.OpeningStar(HeroRanks, hole)));
        }

        var rect = bubble.RequireRect();
        // The width is put back to 10 before the bubble shows, so each pick replays the growth to
        // 480, even if the bubble was already open.
        rect.SizeDelta = BubbleShut;
        bubble.SetActive(true);
        rect.TweenSize(BubbleOpen, BubbleSeconds);
    }

    void ClickStigItem(SceneObject item)
    {
        var sigil = ItemGrid.EntryOf<StigmataData>(item);
        bool isSame = sigil == clickstiitem;
        clickstiitem = isSame ? null : sigil;
        // Every row is rewritten, so one pass clears the old mark and sets the new one, or clears
        // all on a second tap.
        foreach (var other in p_node.obj_stigmagrid.Children)
            other.GetSelfChild("spr_selectline")?.SetActive(!isSame && other == item);
        SetChangeButtonState();
    }

    void SetChangeButtonState()
    {
        if (clickloc == 0)
        {
            SetButton(UnchosenWord, null);
            return;
        }

        int hole = Sockets.IndexOf(clickloc);
        int held = prohero.StigmataInfo.GetHoleStigmata(hole);
        // A locked socket wins over any chosen sigil. In an open one that holds sigil 5, no choice
        // takes out, choosing 7 swaps, and choosing 5 again disables the button.
        if (hole >= OpenCount)
            SetButton(LockedWord, null);
        else if (clickstiitem is null)
            SetButton(held > 0 ? TakeOutWord : UnchosenWord, held > 0 ? ClickUnlockSti : null);
        else if (held == 0)
            SetButton(UnchosenWord, ClickChangeSti);
        else
            SetButton(UnchosenWord, held == clickstiitem.id ? null : ClickSwitchSti);
    }

    void SetButton(int word, UIEventListener.VoidDelegate? handler)
    {
        p_node.lbl_changestilab.SetText(Zer.inst.Word(word));
        var button = p_node.btn_changesti;
        BtnState(button, handler is not null);
        // Assignment replaces the former handler, so one tap never runs two actions.
        UIEventListener.Get(button).onClick = handler;
    }

    void ClickUnlockSti(SceneObject button) => AskToConfirm(ConfirmTakeOutWord, SendChangeStiQuest);

    void ClickSwitchSti(SceneObject button) => AskToConfirm(ConfirmSwapWord, SendChangeStiQuest);

    void ClickChangeSti(SceneObject button) => SendChangeStiQuest();

    void SendChangeStiQuest()
    {
        p_node.obj_holedesc.SetActive(false);
        if (clickloc == 0)
            return;
        // A sigil id of 0 empties the socket; that is how take out, which has no chosen sigil,
        // uses the same request.
        ProtocolGame_SendRequest.StigmaLoadAndUnload(prohero.Id,
            new Dictionary<int, int> { [clickloc] = clickstiitem?.id ?? 0 });
    }
}
