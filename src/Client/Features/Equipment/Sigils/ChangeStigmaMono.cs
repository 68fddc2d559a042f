/*
 * Shows the chosen hero's sockets beside the whole sigil table and redraws both after each change.
 * Start reads the star rank, builds the list, lays out sockets and rows, and then picks the first
 * socket if one is open. ChangeStiBack repeats the reading and the layout with both picks cleared.
 * The rank in abdata decides which sockets count as open, so it is read before any socket is laid.
 */
namespace Zerith.Client.Features;

/// <summary>
/// A second board for a hero's sigils: the six sockets and every sigil of the table, the player's first. One button
/// puts the chosen sigil in, swaps it for the socket's, or takes the socket's out, as the two choices make sense.
/// </summary>
public sealed partial class ChangeStigmaMono : GUIScreenBaseMono
{
    const int TitleWord = 80001020;
    const int ChangedWord = 80270000;
    const string ItemTemplate = "ChangeStigmaItem";

    /// <summary>The sockets' keys in their order.</summary>
    readonly List<int> sllist = [.. Enumerable.Range(0, Sockets.Count).Select(Sockets.KeyOf)];

    /// <summary>
    /// Owned sigils come first; BuildList makes it anew after each reply, since a change moves
    /// sigils in and out of the bag.
    /// </summary>
    List<StigmataData> stigmalist = [];
    ActorbreachData? abdata;
    List<ActorbreachData>? m_heroABList;
    ChainEffect? chainEffect;

    /// <summary>The key of the chosen socket; 0 for none.</summary>
    public int clickloc { get; private set; }

    /// <summary>
    /// The row chosen in the list, or null; together with clickloc it decides what the button does.
    /// </summary>
    public StigmataData? clickstiitem { get; private set; }

    public override int TitleId => TitleWord;

    ChangestigmapanelNode p_node => GetNode<ChangestigmapanelNode>();

    HeroInfo prohero => HeroChoice.Chosen;

    List<ActorbreachData> HeroRanks => m_heroABList ??= Sockets.RanksOf(prohero);

    /// <summary>
    /// Follows the rank last read into abdata, so a new rank counts only after abdata is set again.
    /// </summary>
    int OpenCount => Sockets.OpenCount(abdata);

    ChainEffect Effect => chainEffect ??= new(p_node.obj_holeeff);

    public override void OnClickClose() => GUIScreenManager.ShowScreen(HIStigmaPanelMono.ScreenName, null, this);

    protected override void Start()
    {
        abdata = Sockets.RankOf(prohero);
        Sockets.ShowBody(prohero, new UINode(p_node.spr_bodyBack.SceneObject), new UINode(p_node.ui_eff_naked));
        BuildList();
        ConfigStigmaHoleBoard();
        ConfigStigmaWidget();
        RegisterDataProccessCallBack(OperationCode.StigmataLoadAndUnload, ChangeStiBack);
        // Clicking the first socket in code sets marker, bubble and button just as a tap would.
        // With no open socket there is nothing to pick, and the button starts disabled.
        if (OpenCount < 1)
            SetButton(UnchosenWord, null);
        else
            ClickStigHole(p_node.otherDic["0"]);
    }

    void BuildList()
    {
        var owned = Sockets.Owned;
        var rows = Zer.Rows<StigmataData>().ToList();
        // Two passes keep the table's order within each group: rows 1, 2, 3 with only 3 owned
        // become 3, 1, 2.
        stigmalist = [.. rows.Where(row => owned.ContainsKey(row.id)), .. rows.Where(row => !owned.ContainsKey(row.id))];
    }

    void ConfigStigmaHoleBoard()
    {
        for (int hole = 0; hole < Sockets.Count; hole++)
        {
            var socket = p_node.otherDic[$"{hole}"];
            GetUIData(socket).data = sllist[hole];
            UIEventListener.Get(socket).onClick = ClickStigHole;
            // The -1 keeps a locked socket apart from an open, empty one, which gives 0.
            LayStigmaHole(hole, hole < OpenCount ? prohero.StigmataInfo.GetHoleStigmata(hole) : -1);
        }

        Effect.Show(ChainEffect.ChainOf(prohero));
    }

    /// <summary>
    /// A held sigil's frame is that of its level here, not its quality.
    /// <paramref name="held"/> is -1 for a locked socket.
    /// </summary>
    void LayStigmaHole(int hole, int held)
    {
        p_node.otherDic[$"lbl_holeexp_dic_{hole}"].GetComponent<Label>()?.SetText("");
        var icon = p_node.otherDic[$"spr_stigmaicon_dic_{hole}"];
        var frame = p_node.otherDic[$"spr_stigmalvmark_ray_dic_{hole}"];
        var sigil = held > 0 ? Zer.inst.GetExcelData<StigmataData>(held) : null;
        // A locked socket shows the lock, a filled one its sigil's icon, and an open one without a
        // sigil no icon at all.
        icon.SetActive(held < 0 || sigil is not null);
        if (held < 0 || sigil is not null)
            SetSprite(icon, sigil?.ico ?? Sockets.LockedIcon);
        SetSprite(frame, Sockets.FrameOf(sigil?.level));
    }

    void ConfigStigmaWidget() =>
        ItemGrid.Show(p_node.obj_stigmagrid, ItemTemplate, stigmalist, LayStigmaItem);

    void LayStigmaItem(SceneObject item, StigmataData sigil)
    {
        var view = item.GetOrAddComponent<ChangestigmaitemNode>();
        view.Init();
        view.lbl_stiname.SetText(GetQualityColorText(sigil.NameByWord, sigil.quality));
        int count = Sockets.Owned.GetValueOrDefault(sigil.id)?.Count ?? 0;
        UIGrayScaleHelper.SetDefaultUIGrayScale(view.spr_stibg_ray, count <= 0, false);
        EquipItemShow(view.equipItemParent, sigil.id, count, isClick: false);
        view.lbl_stiprop.SetText(Sockets.PropertyText(sigil).Color(count > 0 ? TextColours.Bonus : TextColours.Unavailable));
        view.spr_selectline.SceneObject.SetActive(sigil == clickstiitem);
        // A sigil the player has none of stays listed but cannot be picked; null also removes a
        // handler set while some were left.
        UIEventListener.Get(item).onClick = count > 0 ? ClickStigItem : null;
    }

    /// <summary>
    /// Runs on the reply to a put in, swap or take out. The intro has to start before
    /// ConfigStigmaHoleBoard, whose Effect.Show would otherwise start the loop at once, and the
    /// picks are cleared only after the socket effect has used clickloc.
    /// </summary>
    void ChangeStiBack(Request request)
    {
        FeedBackTips(ChangedWord);
        BuildList();
        abdata = Sockets.RankOf(prohero);
        if (ChainEffect.ChainOf(prohero) is not { } chain)
        {
            // Only a socket that now has a sigil plugged in plays its effect, so taking one out
            // plays none.
            if (clickloc != 0 && prohero.StigmataInfo.IsStigmataPlugIn(Sockets.IndexOf(clickloc)))
                p_node.otherDic[$"ui_eff_ebisetup_dic_{Sockets.IndexOf(clickloc)}"].PlaySkeletonAni(0, "in", false);
            p_node.obj_holeeff.SetActive(false);
        }
        else
        {
            Effect.PlayIntro(this, chain);
        }

        (clickloc, clickstiitem) = (0, null);
        p_node.stiholeselect.SetActive(false);
        ConfigStigmaHoleBoard();
        ConfigStigmaWidget();
        // Both picks are empty now, so the button goes back to its disabled state.
        SetButton(UnchosenWord, null);
    }
}
