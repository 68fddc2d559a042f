/*
 * Draws the chapter's team in the hero slots of the stage screen. GetTeamBack looks for the team
 * under teamid: if it is there, SaveTeamBack puts it in the cache and draws it, otherwise a save
 * request goes out and its answer arrives at SaveTeamBack. Both look the team up by teamid, so
 * Start sets that first.
 */
namespace Zerith.Client.Features;

public sealed partial class ReadyMono
{
    int teamid;

    /// <summary>Kept in the cache, where the launcher finds it.</summary>
    static ProtoTeam? prot
    {
        get => Zer.Cache.m_protoTeam;
        set => Zer.Cache.m_protoTeam = value;
    }

    /// <summary>Shows the chapter's team; if there is none yet, has the server make one of the first heroes.</summary>
    void GetTeamBack(Request? request)
    {
        if (DataCenter.Instance.Teams.ContainsKey(teamid))
            SaveTeamBack(request);
        else
            CampaignRows.SaveTeam(teamid, [.. CampaignRows.OwnedHeroes().Select(hero => hero.Id)]);
    }

    void SaveTeamBack(Request? request)
    {
        prot = DataCenter.Instance.Teams.GetValueOrDefault(teamid);
        SetTeamMembers();
    }

    void SetTeamMembers()
    {
        if (prot?.Slots is not { } slots)
            return;
        // Worked out once for all slots: an empty slot shows its plus sign only if the player owns
        // a hero who is not in the team yet.
        bool hasSpareHero = CampaignRows.OwnedHeroes().Any(hero => !slots.Contains(hero.Id));
        foreach (var (slot, heroId) in slots.Index())
            DrawSlot(slot, DataCenter.Instance.Heros.GetValueOrDefault(heroId), hasSpareHero);
    }

    void DrawSlot(int slot, HeroInfo? hero, bool hasSpareHero)
    {
        // The first slot's nodes have bare names and the others a suffix: slot 0 is
        // "spr_heroicon", slot 2 is "spr_heroicon_2".
        UINode Element(string name) => m_node.Require(slot == 0 ? name : $"{name}_{slot}");

        Element("spr_heroicon").SetActive(hero is not null);
        Element("havepart").SetActive(hero is not null);
        Element("ui_eff_equipmentplus").SetActive(hero is null && hasSpareHero);
        if (hero is null)
            return;
        Element("spr_heroicon").Image.SetSprite(hero.Prototype.Looks.icon);
        Element("spr_frame").Image.SetSprite("common_spr_heroframeoff");
        if (hero.BreakBadge is { } badge)
            Element("spr_destroypart").Image.SetSprite(badge);
    }
}
