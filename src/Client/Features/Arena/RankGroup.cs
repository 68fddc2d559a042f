namespace Zerith.Client.Features;

public enum RankMark { None, Up, Down }

/// <summary>
/// What the rankings mark in a belt's list: the places that go up and down at the day's close, and the reward of each
/// place. A list without entries, or a belt without its row, has no marks.
/// </summary>
public sealed record RankGroup(int UpIndex, int DownIndex, IReadOnlyList<ExaminationrewardData> Rewards)
{
    public static readonly RankGroup Empty = new(0, 0, []);

    public static RankGroup Of(IReadOnlyList<ProtoRank> ranks)
    {
        if (ranks.Count == 0)
            return Empty;
        int belt = ranks[0].Belt;
        var rewards = Zer.Rows<ExaminationrewardData>().Where(row => row.group == belt).OrderBy(row => row.rewardRange).ToList();
        if (Zer.Rows<ExaminationData>().FirstOrDefault(row => row.group == belt) is not { } examination)
            return new(0, 0, rewards);

        int n = ranks.Count;
        // In single precision, as the shares are stored: 7 × 0.3 is 2.1000001 and rounds up to 3.
        int up = (int)MathF.Ceiling(n * examination.promotionPro);
        int down = examination.downgradePro == 0 ? 0 : n - (int)MathF.Floor(n * examination.downgradePro);
        return new(up, down, rewards);
    }

    public RankMark MarkOf(int place) =>
        UpIndex >= 1 && place <= UpIndex ? RankMark.Up
        : DownIndex >= 1 && place > DownIndex ? RankMark.Down
        : RankMark.None;

    /// <summary>
    /// The reward of the band with the largest first place not above the place; empty below every band.
    /// </summary>
    public string RewardOf(int place)
    {
        string reward = "";
        foreach (var row in Rewards)
        {
            if (row.rewardRange > place)
                break;
            reward = row.reward;
        }
        return reward;
    }
}
