namespace Zerith.Server.Game;

/// <summary>
/// The close of an arena day. In each belt the first places by the Examination row's share go up a belt and the last go
/// down; players are paid their place's reward and told what happened. Then every score starts again, and the rivals
/// fight their day at once, so that a player meets a table that has moved.
/// </summary>
public static class DayClose
{
    /// <summary>The most score that a rival makes in a day.</summary>
    const int RivalDayScore = 90;

    public static void Close(GameTables tables, List<ArenaRecord> records, Random dice)
    {
        var places = Arena.Places(records);
        foreach (var group in records.GroupBy(record => record.Belt).ToList())
        {
            var belt = tables.Rows<ExaminationData>().FirstOrDefault(row => row.group == group.Key);
            var (up, down) = Shares(group.Count(), belt);
            foreach (var record in group)
                Move(tables, record, places[record.Id], up, down);
        }
        foreach (var record in records)
        {
            record.Score = record.IsRival ? dice.Next(RivalDayScore + 1) : 0;
            if (!record.IsRival)
                record.Streak = 0;
        }
        foreach (var (id, place) in Arena.Places(records))
            Arena.NoteBest(records.Find(record => record.Id == id)!, place);
    }

    /// <summary>The last place that goes up, and the place after which places go down; 0 for none.</summary>
    public static (int Up, int Down) Shares(int count, ExaminationData? belt)
    {
        if (belt is null)
            return (0, 0);
        // In single precision, as the rankings screen reckons its marks.
        int up = (int)MathF.Ceiling(count * belt.promotionPro);
        int down = belt.downgradePro == 0 ? 0 : count - (int)MathF.Floor(count * belt.downgradePro);
        return (up, down);
    }

    static void Move(GameTables tables, ArenaRecord record, int place, int up, int down)
    {
        int from = record.Belt;
        if (up >= 1 && place <= up && from < Arena.HighestBelt)
            record.Belt++;
        else if (down >= 1 && place > down && from > Arena.LowestBelt)
            record.Belt--;
        if (record.IsRival)
            return;

        record.Change = record.Belt > from ? BeltChange.Up : record.Belt < from ? BeltChange.Down : BeltChange.Kept;
        string reward = RewardOf(tables, from, place);
        record.Reward = string.Join(BaseData.EntrySeparator, new[] { record.Reward, reward }.Where(part => part != ""));
    }

    /// <summary>The reward of the band with the largest first place that is not below the place.</summary>
    public static string RewardOf(GameTables tables, int belt, int place) => tables.Rows<ExaminationrewardData>()
        .Where(row => row.group == belt && row.rewardRange <= place)
        .OrderBy(row => row.rewardRange)
        .LastOrDefault()?.reward ?? "";
}
