/*
 * Runs a hero's socket board with two right-hand views, told apart by m_currentHoleIndex: -1 is
 * the overview of bonuses and chain, any other value the change view for that socket. Start reads
 * the rank, binds the buttons, draws the board and enters the overview. ClickHole opens the change
 * view through RefreshClickHoleInfo, and OnClickCloseChange leaves it. A reply reaches
 * ChangeStiBack, which redraws sockets, chain and sigil list but keeps the chosen socket, so the
 * player can go on changing it.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The six sigil sockets of the current hero: which are open at their star, what each holds and gives, and the chain
/// that they complete. A chosen socket takes one of the player's sigils, swaps it, or gives its own back.
/// </summary>
[SharedBackground("uibg_stigma_bg")]
public sealed partial class HIStigmaPanelMono : HeroScreenMono
{
    public const string ScreenName = "HIStigmaPanel";

    const int TitleWord = 80001010;
    const int ChangedWord = 80270000;
    const int OpensAtWord = 80180000;

    /// <summary>
    /// Counts from 0, so "none" has to be -1; requests translate it with Sockets.KeyOf.
    /// </summary>
    public int m_currentHoleIndex { get; private set; } = -1;
    /// <summary>
    /// The sigil the next request sends; 0 means none chosen, and OnClickUnload sets 0 to empty the
    /// socket.
    /// </summary>
    public int m_currentStiId { get; private set; }

    /// <summary>
    /// Must be read before the board is drawn, as IsSocketOpen takes the number of open sockets
    /// from it.
    /// </summary>
    ActorbreachData? m_actorbreachData;
    List<ActorbreachData>? m_heroABList;

    ChainEffect? chainEffect;

    public override int TitleId => TitleWord;

    HistigmapanelNode p_node => GetNode<HistigmapanelNode>();

    HeroInfo prohero => HeroChoice.Chosen;

    List<ActorbreachData> HeroRanks => m_heroABList ??= Sockets.RanksOf(prohero);

    ChainEffect Effect => chainEffect ??= new(p_node.obj_holeeff.SceneObject);

    /// <summary>
    /// Sockets open in order from the first: with three open, 0 to 2 pass and 3 does not.
    /// </summary>
    bool IsSocketOpen(int hole) => hole < Sockets.OpenCount(m_actorbreachData);

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        m_currentHoleIndex = -1;
        m_actorbreachData = Sockets.RankOf(prohero);
        Sockets.ShowBody(prohero, p_node.spr_bodyBack, p_node.ui_eff_naked);
        p_node.btn_caststigma.OnTap(() => GUIScreenManager.ShowScreen("HeroStigmaSCPanel", null, this));
        p_node.btn_suitstigma.OnTap(() => GUIScreenManager.ShowScreen("WearStiChainPanel", null, this));
        p_node.btn_closeChange.OnTap(OnClickCloseChange);
        p_node.btn_unload.OnTap(OnClickUnload);
        p_node.btn_change.OnTap(OnClickChange);
        RegisterDataProccessCallBack(OperationCode.StigmataLoadAndUnload, ChangeStiBack);
        RefreshHISBoard();
        // Puts the right side into the overview, with no marker and no bubble, whatever the layout
        // had active.
        OnClickCloseChange();
    }

    public void RefreshHISBoard()
    {
        for (int hole = 0; hole < Sockets.Count; hole++)
        {
            var socket = p_node.Require($"hole{hole}").SceneObject;
            // ClickHole reads this index back to learn which socket was tapped.
            GetUIData(socket).data = hole;
            UIEventListener.Get(socket).onClick = ClickHole;
            bool isOpen = IsSocketOpen(hole);
            // A locked socket counts as holding nothing; isOpen is passed along to tell it from an
            // empty one.
            int held = isOpen ? prohero.StigmataInfo.GetHoleStigmata(hole) : 0;
            LayStigmaHole(hole, isOpen, held);
            LayStigmaPL(hole, isOpen, held);
        }

        ShowChain();
    }

    void ShowChain()
    {
        var chain = ChainEffect.ChainOf(prohero);
        p_node.noactive.SetActive(chain is null);
        p_node.lbl_skillName.SetActive(chain is not null);
        p_node.lbl_skillDesc.SetActive(chain is not null);
        // Called without a chain too, as that is what turns the light off.
        Effect.Show(chain);
        if (chain is null)
            return;
        p_node.lbl_skillName.Text.SetText(chain.NameByWord);
        p_node.lbl_skillDesc.Text.SetText(chain.DescribeByWord);
    }

    void LayStigmaHole(int hole, bool isOpen, int held)
    {
        var (icon, frame) = (p_node.Require($"spr_stigmaicon_dic_{hole}"), p_node.Require($"spr_stigmalvmark_ray_dic_{hole}"));
        p_node.Require($"lbl_holeexp_dic_{hole}").Text.SetText("");
        var hint = p_node.Require($"ui_eff_stigmataplus_{hole}");
        var sigil = held > 0 ? Zer.inst.GetExcelData<StigmataData>(held) : null;

        // The icon is hidden only for an open socket without a sigil; a locked one shows the lock
        // instead.
        icon.SetActive(!isOpen || sigil is not null);
        if (!isOpen || sigil is not null)
            icon.Image.SetSprite(sigil?.ico ?? Sockets.LockedIcon);
        // The frame follows the sigil's quality, and a socket without one passes null.
        frame.Image.SetSprite(Sockets.FrameOf(sigil?.quality));
        // The plus hint invites a tap only where it can lead somewhere: an open, empty socket, a
        // hero in the Opened state, and at least one sigil in the bag.
        bool isHinted = isOpen && sigil is null && prohero.State == HeroState.Opened && Sockets.Owned.Count > 0;
        hint.SetActive(isHinted);
    }

    void LayStigmaPL(int hole, bool isOpen, int held)
    {
        const int EmptyNameWord = 80180004, LockedWord = 80180005, EmptyBonusWord = 80180006;
        var sigil = held > 0 ? Zer.inst.GetExcelData<StigmataData>(held) : null;
        // A locked socket passes no sigil and dims both texts, with the locked word in place of
        // the bonus.
        if (isOpen)
            Sockets.ShowLine(
                p_node, hole, sigil, TextColours.Met, TextColours.Bonus, EmptyNameWord, EmptyBonusWord, isOpen: true);
        else
            Sockets.ShowLine(p_node, hole, null, Sockets.Dimmed, Sockets.Dimmed, EmptyNameWord, LockedWord, isOpen: false);
    }

    public void OnClickCloseChange()
    {
        m_currentHoleIndex = -1;
        p_node.rightShow.SetActive(true);
        p_node.rightChange.SetActive(false);
        p_node.stiholeselect.SetActive(false);
        p_node.obj_holedesc.SetActive(false);
    }

    void ClickHole(SceneObject socket)
    {
        int hole = (int)GetUIData(socket).data!;
        // A second tap on the chosen socket closes the change view.
        if (hole == m_currentHoleIndex)
        {
            OnClickCloseChange();
            return;
        }
        // A locked socket only names the star that opens it; the socket chosen before stays
        // chosen.
        if (!IsSocketOpen(hole))
        {
            TextTips(OpensAtWord, param: Sockets.OpeningStar(HeroRanks, hole));
            return;
        }

        var marker = p_node.stiholeselect.SceneObject;
        if (marker.Parent != socket)
            SetParentZero(marker, socket);
        marker.LocalPosition = Vector3.Zero;
        marker.SetActive(true);
        // Set before the refresh, which reads the index to find the sigil for the bubble.
        m_currentHoleIndex = hole;
        RefreshClickHoleInfo();
    }

    /// <summary>
    /// Starts the effects before the board is redrawn: RefreshHISBoard ends in Effect.Show, which
    /// leaves a running intro alone but would otherwise start the loop straight away.
    /// </summary>
    void ChangeStiBack(Request request)
    {
        FeedBackTips(ChangedWord);
        if (ChainEffect.ChainOf(prohero) is not { } chain)
        {
            // After an unload the socket is empty and plays nothing; with the change view closed
            // there is no socket to play it on.
            if (m_currentHoleIndex >= 0 && prohero.StigmataInfo.IsStigmataPlugIn(m_currentHoleIndex))
                p_node.Require($"ui_eff_ebisetup_dic_{m_currentHoleIndex}").SceneObject.PlaySkeletonAni(0, "in", false);
            p_node.obj_holeeff.SetActive(false);
        }
        else
        {
            Effect.PlayIntro(this, chain);
        }

        RefreshHISBoard();
        // The change altered the bag, so the rows and counts are laid anew, and a chosen sigil
        // that has run out gives way to the first in the list.
        RefreshStiList();
        // A reply that comes after the player has left the change view keeps the board view.
        if (m_currentHoleIndex >= 0)
            RefreshClickHoleInfo();
    }
}
