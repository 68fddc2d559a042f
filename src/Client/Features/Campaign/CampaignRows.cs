namespace Zerith.Client.Features;

/// <summary>What several campaign screens read from the tables.</summary>
static class CampaignRows
{
    extension(ChapterData chapter)
    {
        /// <summary>In the order of the table, which is that of the stage list.</summary>
        public List<MissionData> Stages => [.. Zer.Rows<MissionData>().Where(stage => stage.chapter == chapter.id)];
    }

    extension(MissionData stage)
    {
        /// <summary>One for each challenge; a stage without any still counts one.</summary>
        public int StarCount => stage.challengeIds.Split(BaseData.EntrySeparator).Length;

        /// <summary>The picture of a challenge's medal, lit once the player has earned it.</summary>
        public string Medal(int challenge) =>
            DataCenter.Instance.Sections.GetValueOrDefault(stage.id)?.IsStarTwinkling((StarState)(1 << challenge)) == true
                ? "common_spr_medallight"
                : "common_spr_medaldark";
    }

    extension(ActorData actor)
    {
        public ActorshowData Looks => Zer.Row<ActorshowData>(actor.actorShowId);
    }

    extension(HeroInfo hero)
    {
        /// <summary>The badge of the kind of boss part that the hero's weapon breaks; null without a skill.</summary>
        public string? BreakBadge =>
            hero.WeaponInfomation?.Prototype.Skill(hero) is { } effect ? $"destroypart_{effect.breakType}" : null;
    }

    extension(ProtoTeam team)
    {
        /// <summary>The hero ids of the four slots; 0 for an empty one.</summary>
        public int[] Slots => [team.Hero1, team.Hero2, team.Hero3, team.Hero4];
    }

    public static IEnumerable<HeroInfo> OwnedHeroes() =>
        DataCenter.Instance.Heros.Values.Where(hero => hero.State == HeroState.Opened);

    /// <summary>Takes the first four ids; with fewer, the last slots are empty.</summary>
    public static void SaveTeam(int teamId, IReadOnlyList<int> slots)
    {
        ProtocolGame_SendRequest.SaveTeam(teamId, Slot(0), Slot(1), Slot(2), Slot(3));

        int Slot(int index) => slots.ElementAtOrDefault(index);
    }
}
