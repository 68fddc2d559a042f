/*
 * Edits a team on a working list of hero ids, teamlist, in which 0 marks an empty slot.
 * TransferTeam must run before Start, which draws the hero list and the slots and wires the taps.
 * btnselect holds the chosen slot between two taps: the second tap, on a slot or a hero, changes
 * teamlist, clears the choice and redraws. Saving sends the list and the board goes away on the
 * reply, while the close button drops the edits.
 */
namespace Zerith.Client.Features;

/// <summary>A board that edits one team: choose a slot, then a hero for it or another slot to swap with.</summary>
public sealed class TeamMono : BaseMono
{
    const int NoSlot = -1;

    static readonly (string Label, PROPERTY Stat)[] Stats =
    [
        ("lbl_herohp", PROPERTY.HPSHOW), ("lbl_heroatk", PROPERTY.ATKSHOW),
        ("lbl_herodef", PROPERTY.DEFSHOW), ("lbl_herores", PROPERTY.MAGICDEFSHOW),
    ];

    readonly List<int> teamlist = [];
    ProtoTeam proteam = new();
    List<HeroInfo> herolist = [];
    int btnselect = NoSlot;

    SceneObject obj_teamgrid => field ??= Element(nameof(obj_teamgrid));

    /// <summary>Call before its first frame.</summary>
    public void TransferTeam(ProtoTeam team)
    {
        proteam = team;
        // Copies the ids, so edits leave the given team's own slots alone. They are appended, so a
        // second call would lengthen the list.
        teamlist.AddRange(team.Slots);
        herolist = [.. CampaignRows.OwnedHeroes().OrderByDescending(hero => hero.Level)];
    }

    protected override void Start()
    {
        ReplaceMultilanguage(SceneObject);
        ConfigReadyHeroWidget();
        ConfigTeamMember();
        foreach (int slot in Enumerable.Range(0, obj_teamgrid.ChildCount))
            Slot(slot).OnTap(() => ClickTeamMember(slot));
        UIEventListener.Get(Element("btn_saveteam")).onClick = ClickSaveTeam;
        UIEventListener.Get(Element("btn_closeteampanel")).onClick = ClickCloseTeam;
        RegisterDataProccessCallBack(OperationCode.SaveTeam, SaveTeamBack);
    }

    SceneObject Slot(int slot) => obj_teamgrid.Element($"{slot}");

    void ConfigReadyHeroWidget() => ItemGrid.Show(Element("obj_hero"), "TeamItem", herolist, LayHeroItem);

    void LayHeroItem(SceneObject item, HeroInfo hero)
    {
        ReplaceMultilanguage(item);
        item.Element<Label>("lbl_heroname").SetText(hero.Prototype.NameByWord);
        item.Element<Image>("spr_herocard").SetSprite(hero.Prototype.Looks.card);
        foreach (var (label, stat) in Stats)
            item.Element<Label>(label).SetText($"{(int)hero[stat]}");
        if (GetActorBreachData(hero.Id, hero.Star, item.Element("obj_herostar"), out var rank))
            item.Element<Label>("lbl_herolevel").SetText($"{hero.Level}/{rank.maxLevel}");
        // The cast gives a fractional fill: 50 of 200 is 0.25.
        if (GetLvExpdata(hero.Level, out var level))
            item.Element<Image>("spr_heroexpbar").Fill = (float)hero.Exp / level.heroExp;

        bool isInTeam = teamlist.Contains(hero.Id);
        item.Element("obj_inteam").SetActive(isInTeam);
        UIEventListener.Get(item).onClick = isInTeam ? null : ClickHero;
    }

    void ConfigTeamMember()
    {
        foreach (var (slot, heroId) in teamlist.Index())
        {
            var head = Slot(slot).Element<Image>("spr_heroicon");
            head.SceneObject.SetActive(heroId != 0);
            if (heroId != 0)
                head.SetSprite(Zer.Row<ActorData>(heroId).Looks.icon);
        }
    }

    void ClickTeamMember(int slot)
    {
        if (btnselect == NoSlot)
        {
            Select(slot);
            return;
        }
        (teamlist[btnselect], teamlist[slot]) = (teamlist[slot], teamlist[btnselect]);
        // The hero list is not rebuilt here, as a swap leaves the same heroes in the team. Tapping
        // the chosen slot again swaps it with itself and so just clears the choice.
        Select(NoSlot);
        ConfigTeamMember();
    }

    void ClickHero(SceneObject go)
    {
        if (btnselect == NoSlot)
            return;
        int heroId = ItemGrid.EntryOf<HeroInfo>(go).Id;
        // A hero who already stands in another slot changes places with the chosen one: with ids
        // 11, 12, 0 and slot 2 chosen, hero 11 gives 0, 12, 11.
        if (teamlist.IndexOf(heroId) is >= 0 and var formerSlot)
            teamlist[formerSlot] = teamlist[btnselect];
        teamlist[btnselect] = heroId;
        Select(NoSlot);
        ConfigTeamMember();
        ConfigReadyHeroWidget();
    }

    void Select(int slot)
    {
        // The old frame is switched off while btnselect still names it; with NoSlot as the
        // argument no new frame is lit.
        if (btnselect != NoSlot)
            Slot(btnselect).Element<Image>("spr_frame").SetSprite("common_spr_heroframeoff");
        btnselect = slot;
        if (btnselect != NoSlot)
            Slot(btnselect).Element<Image>("spr_frame").SetSprite("common_spr_heroframeon");
    }

    void ClickSaveTeam(SceneObject go) => CampaignRows.SaveTeam(proteam.Id, teamlist);

    void SaveTeamBack(Request request) => SceneObject.Destroy();

    void ClickCloseTeam(SceneObject go) => SceneObject.Destroy();
}
