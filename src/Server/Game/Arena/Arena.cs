using System.Globalization;

namespace Zerith.Server.Game;

/// <summary>
/// The ranked arena. Contestants of a belt form its group and are placed by score; each day's close promotes and demotes
/// by place, pays the places' rewards and starts the scores again. Everything is settled when a request of the arena comes.
/// </summary>
public static class Arena
{
    public const int LowestBelt = 1;
    public const int HighestBelt = 7;
    public const int Chapter = 20600000;
    public const int Honour = 43000004;

    const string DailyBattlesKey = "ArenaDailyBattles";
    const string WinScoreKey = "ArenaWinScore";
    const string LossScoreKey = "ArenaLossScore";
    const string WinHonourKey = "ArenaWinHonour";
    const string LossHonourKey = "ArenaLossHonour";
    const string SettledDayValue = "arena-day";

    /// <summary>At most this many days are closed at once, however long nobody came.</summary>
    const int DaysClosedAtMost = 7;

    /// <summary>Streaks add this much score for each win in a row, up to five wins.</summary>
    const int StreakBonus = 2;
    const int LongestPaidStreak = 5;

    extension(Exchange exchange)
    {
        /// <summary>The player's record, after any days that have passed are closed; made on the first visit.</summary>
        public ArenaRecord OwnArenaRecord()
        {
            exchange.CloseArenaDays();
            var user = exchange.Player.User;
            var record = exchange.Others.ArenaRecord(user.Id) ?? new ArenaRecord { Id = user.Id };
            (record.Name, record.Level, record.HeadIcon) = (user.Name ?? "", user.Level, user.HeadIcon);
            if (record.BattleDay != exchange.Today)
                (record.BattleDay, record.BattlesLeft) = (exchange.Today, exchange.Tables.Number(DailyBattlesKey) ?? 0);
            exchange.Others.Save(record);
            return record;
        }

        public DateOnly Today => DateOnly.FromDateTime(exchange.Now.DateTime);

        public int ArenaTeam => exchange.Tables.Find<ChapterData>(Chapter)?.team ?? 0;

        /// <summary>The arena has a team of its own, which starts as the first campaign team.</summary>
        public void KeepArenaTeam()
        {
            var teams = exchange.Player.Teams;
            if (exchange.ArenaTeam is > 0 and var id && !teams.ContainsKey(id))
                teams[id] = Teams.Of(id, teams.Values.FirstOrDefault()?.Members() ?? [.. exchange.Player.Heroes.Keys]);
        }

        /// <summary>Scores the battle that the player has just fought, and sends the record's changed counts.</summary>
        public void ScoreArenaBattle(bool isWon)
        {
            var record = exchange.OwnArenaRecord();
            var tables = exchange.Tables;
            if (isWon)
            {
                record.Streak++;
                record.Score += (tables.Number(WinScoreKey) ?? 0) + StreakBonus * Math.Min(record.Streak, LongestPaidStreak);
                exchange.Give(Honour, (tables.Number(WinHonourKey) ?? 0) * record.Belt, OriginType.Battle);
            }
            else
            {
                record.Streak = 0;
                record.Score = Math.Max(0, record.Score - (tables.Number(LossScoreKey) ?? 0));
                exchange.Give(Honour, tables.Number(LossHonourKey) ?? 0);
            }
            exchange.Others.Save(record);
            exchange.Report(VaryType.ExamTimes, record.BattlesLeft);
            exchange.Report(VaryType.PvCScore, record.Score);
            exchange.Report(VaryType.WinningStreak, record.Streak);
        }

        void CloseArenaDays()
        {
            var others = exchange.Others;
            if (others.Value(SettledDayValue) is not { } settled)
            {
                foreach (var rival in RivalPopulation.Create(exchange))
                    others.Save(rival);
                others.SetValue(SettledDayValue, exchange.Today.ToString("O", CultureInfo.InvariantCulture));
                return;
            }

            var day = DateOnly.ParseExact(settled, "O", CultureInfo.InvariantCulture);
            if (day >= exchange.Today)
                return;
            var records = others.ArenaRecords();
            for (int n = Math.Max(day.DayNumber, exchange.Today.DayNumber - DaysClosedAtMost); n < exchange.Today.DayNumber; n++)
                DayClose.Close(exchange.Tables, records, new Random(n));
            records.ForEach(others.Save);
            others.SetValue(SettledDayValue, exchange.Today.ToString("O", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Each record's place within its belt: by score, then by who came first.</summary>
    public static Dictionary<long, int> Places(IEnumerable<ArenaRecord> records) => records
        .GroupBy(record => record.Belt)
        .SelectMany(group => Ordered(group).Select((record, index) => (record.Id, Place: index + 1)))
        .ToDictionary(entry => entry.Id, entry => entry.Place);

    public static IEnumerable<ArenaRecord> Ordered(IEnumerable<ArenaRecord> records) =>
        records.OrderByDescending(record => record.Score).ThenBy(record => record.Id);

    /// <summary>Every record placed among all contestants: the highest belt first, then by score.</summary>
    public static IEnumerable<ProtoRank> Overall(IEnumerable<ArenaRecord> records) => records
        .OrderByDescending(record => record.Belt).ThenByDescending(record => record.Score).ThenBy(record => record.Id)
        .Select((record, index) => Standing(record, index + 1));

    public static ProtoRank Standing(ArenaRecord record, int place) => new()
    {
        PlayerId = record.Id,
        Name = record.Name,
        Level = record.Level,
        HeadIcon = record.HeadIcon,
        Belt = record.Belt,
        Score = record.Score,
        Rank = place,
        WinningStreak = record.Streak,
        MaxBelt = record.MaxBelt,
        MaxRank = record.MaxRank,
        ExamTimes = record.BattlesLeft,
    };

    /// <summary>Keeps the best belt, and the best place reached in it.</summary>
    public static void NoteBest(ArenaRecord record, int place)
    {
        if (record.Belt > record.MaxBelt || record.MaxRank == 0)
            (record.MaxBelt, record.MaxRank) = (Math.Max(record.Belt, record.MaxBelt), place);
        else if (record.Belt == record.MaxBelt)
            record.MaxRank = Math.Min(record.MaxRank, place);
    }
}
