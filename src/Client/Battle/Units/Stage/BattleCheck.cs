namespace Zerith.Client.Battle;

/// <summary>A stage's challenges, grouped by kind. Judging them is up to <see cref="BattleStatistics"/>.</summary>
public sealed class BattleCheck
{
    public Dictionary<int, List<ChallengeData>> checkDic { get; } = [];
    public Dictionary<ChallengeData, int> challengeStateDic { get; } = [];

    public void InitChallenge(string challengeIds)
    {
        foreach (ChallengeData challenge in challengeIds.Split(',').Select(id => Zer.Row<ChallengeData>(TableCell.Int(id))))
        {
            checkDic.TryAdd(challenge.type, []);
            checkDic[challenge.type].Add(challenge);
        }
    }

    public void Check() { }
}
