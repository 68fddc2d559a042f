namespace Zerith.Server.Game;

/// <summary>A contestant as another player sees them, with the team that the computer plays for them.</summary>
static class Opponents
{
    const int TeamSize = 4;
    const int FallbackTeam = 1;

    public static ProtoRival RivalOf(Exchange exchange, ArenaRecord record)
    {
        var rival = new ProtoRival
        {
            Id = record.Id,
            Level = record.Level,
            HeadIcon = record.HeadIcon,
            Name = record.Name,
            HeroLocs = record.Team.GetRange(0, Math.Min(record.Team.Count, TeamSize)),
            Heros = record.Heroes,
            Weapons = record.Weapons,
            Equips = [],
        };
        if (!record.IsRival && exchange.Others.LoadPlayer(record.Id) is { } player)
            Fill(exchange, rival, player);
        while (rival.HeroLocs.Count < TeamSize)
            rival.HeroLocs.Add(0);
        return rival;
    }

    /// <summary>A player fights with the arena team, or with the first team while there is none, as their client does.</summary>
    static void Fill(Exchange exchange, ProtoRival rival, Player player)
    {
        var team = player.Teams.GetValueOrDefault(exchange.ArenaTeam) ?? player.Teams.GetValueOrDefault(FallbackTeam);
        int[] slots = team is null ? [] : [team.Hero1, team.Hero2, team.Hero3, team.Hero4];
        rival.HeroLocs = [.. slots.Select(id => player.Heroes.ContainsKey(id) ? id : 0)];
        rival.Heros = rival.HeroLocs.Where(id => id > 0).ToDictionary(id => id, id => player.Heroes[id]);
        rival.Weapons = rival.Heros.Values.Select(hero => hero.Weapon).Distinct()
            .Where(player.Weapons.ContainsKey).ToDictionary(id => id, id => player.Weapons[id]);
        rival.Equips = player.Equipment
            .Where(entry => rival.Heros.ContainsKey(entry.Value.HeroId))
            .ToDictionary(entry => entry.Key, entry => entry.Value);
    }

    /// <summary>Someone of the player's own belt, close above in the table when there is such a one.</summary>
    public static ArenaRecord? Choose(List<ArenaRecord> records, ArenaRecord self, Random dice)
    {
        var group = Arena.Ordered(records.Where(record => record.Belt == self.Belt)).ToList();
        int own = group.FindIndex(record => record.Id == self.Id);
        var near = group.Where((record, index) => record.Id != self.Id && Math.Abs(index - own) <= 3).ToList();
        var pool = near.Count > 0 ? near : group.FindAll(record => record.Id != self.Id);
        return pool.Count == 0 ? null : pool[dice.Next(pool.Count)];
    }
}
