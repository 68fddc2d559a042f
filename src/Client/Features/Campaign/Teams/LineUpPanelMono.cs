/*
 * Lets the player fill the slots of one team from a list of owned heroes. Start builds the list
 * and the slot items; taps on a head or on a placed figure change m_team through Place, which
 * redraws the slot, and RefreshHeadState then brings the heads into line. Leaving goes through
 * SaveTeam, which either sends the team and waits for SaveTeamBack or closes at once. Both ways
 * end in ClosePanel, where m_currentHeroId decides between a hero's own screen and the way back.
 */
namespace Zerith.Client.Features;

/// <summary>Edits a copy of <see cref="DataCache.m_protoTeam"/>, and saves it on leaving if it has changed.</summary>
[SharedBackground("uibg_heromainbg")]
public sealed partial class LineUpPanelMono : GUIScreenBaseMono
{
    public const string ScreenName = "LineUpPanel";
    const int TitleWord = 80110017;
    const int MostStars = 6;

    readonly Dictionary<int, SceneObject> m_headDic = [];
    readonly int teamId = Zer.Cache.m_protoTeam?.Id ?? 0;

    /// <summary>The hero ids of the slots, as edited.</summary>
    readonly int[] m_team = Zer.Cache.m_protoTeam?.Slots ?? new int[DataCache.TeamSize];

    /// <summary>The hero whose own screen is to open when this one closes; 0 for none.</summary>
    int m_currentHeroId;

    public override int TitleId => TitleWord;

    LineuppanelNode m_node => GetNode<LineuppanelNode>();

    public override void OnClickClose()
    {
        // Clears a hero left by an earlier long press, so that closing leads back and not to that
        // hero's screen.
        m_currentHeroId = 0;
        SaveTeam();
    }

    /// <param name="index">The slot's number, from 1; 0 for a hero who is not placed.</param>
    public bool IsRoleReady(int heroId, out int index) => (index = Array.IndexOf(m_team, heroId) + 1) > 0;

    protected override void Start()
    {
        RegisterDataProccessCallBack(OperationCode.SaveTeam, SaveTeamBack);
        var heroes = CampaignRows.OwnedHeroes()
            .OrderByDescending(hero => hero.Level).ThenByDescending(hero => hero.Star).ThenBy(hero => hero.Id);
        ItemGrid.Show(m_node.headGrid, "headItem", [.. heroes], AddHeadComplete);
        ItemGrid.Show(m_node.lineUpGrid, "LineUpItem", [.. Enumerable.Range(0, m_team.Length)], LineUpItemComplete);
    }

    void AddHeadComplete(SceneObject head, HeroInfo hero)
    {
        var view = head.GetOrAddComponent<HeaditemNode>();
        m_headDic[hero.Id] = head;
        view.spr_headIcon.SetSprite(hero.Prototype.Looks.icon);
        if (hero.BreakBadge is { } badge)
            view.spr_destroypart.SetSprite(badge);
        for (int star = 0; star < MostStars; star++)
            view.SceneObject.Element($"star_dic_{star}").SetActive(star < hero.Star);
        UIEventListener.Get(head).onClick = OnClickHead;
        RefreshHeadState(head);
    }

    /// <param name="head">Null for all of them.</param>
    void RefreshHeadState(SceneObject? head)
    {
        foreach (var each in head is null ? m_node.headGrid.Children : [head])
        {
            var view = each.GetOrAddComponent<HeaditemNode>();
            // The number is the array index plus 1: a hero in m_team[2] gives 3 and the sprite
            // ready_3, while an absent hero gives -1 + 1 = 0 and false.
            bool isPlaced = IsRoleReady(ItemGrid.EntryOf<HeroInfo>(each).Id, out int number);
            view.headMask.SetActive(isPlaced);
            if (isPlaced)
                view.spr_ready.SetSprite($"ready_{number}");
            for (int star = 0; star < MostStars; star++)
                view.SceneObject.Element($"starMask_dic_{star}").SetActive(isPlaced);
        }
    }

    void OnClickHead(SceneObject head)
    {
        // Slot items may still be loading, and Place would look up one that is missing from
        // m_lineUpItemDic, so taps are ignored until all are there.
        if (m_lineUpItemDic.Count < m_team.Length)
            return;
        int heroId = ItemGrid.EntryOf<HeroInfo>(head).Id;
        // A tap on a placed hero empties that slot; otherwise the hero goes to the first slot
        // holding 0, and with no such slot the team stays as it is.
        if (IsRoleReady(heroId, out int number))
            Place(number - 1, heroId: 0);
        else if (Array.IndexOf(m_team, 0) is >= 0 and var freeSlot)
            Place(freeSlot, heroId);
        RefreshHeadState(head);
    }

    void OnClickSpine(int slot)
    {
        // The hero is read before Place empties the slot, because the id is still needed to find
        // the head.
        if (GetTeamHero(slot) is not { } hero)
            return;
        Place(slot, heroId: 0);
        RefreshHeadState(m_headDic.GetValueOrDefault(hero.Id));
    }

    void OnLongClickSpine(int slot)
    {
        if (GetTeamHero(slot) is not { } hero)
            return;
        m_currentHeroId = hero.Id;
        SaveTeam();
    }

    void Place(int slot, int heroId)
    {
        m_team[slot] = heroId;
        LineUpInit(slot, show: heroId != 0);
    }

    HeroInfo? GetTeamHero(int slot) => m_team[slot] == 0 ? null : GetHeroInfo(m_team[slot]);

    /// <summary>A team without any hero is never saved: that edit is dropped.</summary>
    void SaveTeam()
    {
        // Compares slot by slot, so the same heroes in another order count as a change. A team id
        // with no stored team gives null, which counts as a change too.
        bool isChanged = DataCenter.Instance.Teams.GetValueOrDefault(teamId)?.Slots.SequenceEqual(m_team) != true;
        if (isChanged && m_team.Any(heroId => heroId != 0))
            CampaignRows.SaveTeam(teamId, m_team);
        else
            ClosePanel();
    }

    void SaveTeamBack(Request request)
    {
        Zer.Cache.m_protoTeam = DataCenter.Instance.Teams.GetValueOrDefault(teamId);
        ClosePanel();
    }

    void ClosePanel()
    {
        if (m_currentHeroId > 0)
            TurnToHeroPanel();
        else if (Zer.Cache.HaveBackGUI(ScreenName, out string? opener))
            GUIScreenManager.ShowScreen(opener, null, this);
        else
            GUIScreenManager.ShowScreen(HomePanelMono.ScreenName, null, this);
    }

    void TurnToHeroPanel()
    {
        Zer.Cache.SaveBackGUI(HeroPanelMono.ScreenName, ScreenName);
        GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, screen => screen.DemandOpen($"{m_currentHeroId}"), this);
    }
}
