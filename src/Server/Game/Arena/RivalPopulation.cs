namespace Zerith.Server.Game;

/// <summary>
/// The computer's contestants, made once for each server: names from the Username table, and teams of the roster whose
/// levels rise with the belt. Their ids lie below every account's, so that they are never taken for a player.
/// </summary>
static class RivalPopulation
{
    const int Seed = 20600000;
    const int GroupSizeWhenUnset = 10;
    const int LevelsPerBelt = 5;
    const int LevelSpread = 6;
    const int TeamSize = 4;

    public static List<ArenaRecord> Create(Exchange exchange)
    {
        var tables = exchange.Tables;
        var dice = new Random(Seed);
        var roster = tables.Roster.Select(actor => actor.id).ToArray();
        int[] heads = [.. tables.Rows<HeadiconData>().Select(icon => icon.id)];
        List<ArenaRecord> rivals = [];
        for (int belt = Arena.LowestBelt; belt <= Arena.HighestBelt; belt++)
        {
            var row = tables.Rows<ExaminationData>().FirstOrDefault(examination => examination.group == belt);
            int size = row is { groupNum: > 0 } ? row.groupNum : GroupSizeWhenUnset;
            for (int i = 0; i < size; i++)
            {
                int level = Math.Max(1, (belt - 1) * LevelsPerBelt + 1 + dice.Next(LevelSpread));
                var rival = new ArenaRecord
                {
                    Id = rivals.Count + 1,
                    IsRival = true,
                    Name = MadeNames.Next(tables, dice),
                    Level = level,
                    HeadIcon = heads.Length == 0 ? 0 : heads[dice.Next(heads.Length)],
                    Belt = belt,
                    MaxBelt = belt,
                    Score = dice.Next(90),
                };
                Recruit(exchange, rival, dice.GetItems(roster, Math.Min(TeamSize, roster.Length)).Distinct(), level);
                rivals.Add(rival);
            }
        }
        foreach (var (id, place) in Arena.Places(rivals))
            rivals[(int)id - 1].MaxRank = place;
        return rivals;
    }

    /// <summary>The heroes are made as a new player gets them, so their fashions and weapons are valid rows.</summary>
    static void Recruit(Exchange exchange, ArenaRecord rival, IEnumerable<int> heroes, int level)
    {
        var scratch = new Exchange(
            new Player { User = new ProtoUser() }, new OpInfo(), exchange.Tables, exchange.Orders, exchange.Now);
        foreach (int id in heroes)
        {
            scratch.Give(id, 1);
            if (!scratch.Player.Heroes.TryGetValue(id, out var hero))
                continue;
            var ranks = exchange.Tables.Rows<ActorbreachData>()
                .Where(rank => rank.actorId == id)
                .OrderBy(rank => rank.breachLevel);
            hero.Star = (ranks.FirstOrDefault(rank => rank.maxLevel > level) ?? ranks.LastOrDefault())?.breachLevel ?? hero.Star;
            hero.Level = Math.Min(level, scratch.LevelCapOf(hero));
            scratch.Player.Weapons[hero.Weapon].Level = Math.Min(level, scratch.WeaponLevelCap);
            rival.Team.Add(id);
        }
        while (rival.Team.Count < TeamSize)
            rival.Team.Add(0);
        (rival.Heroes, rival.Weapons) = (scratch.Player.Heroes, scratch.Player.Weapons);
    }
}
