/*
 * Sends the campaign operations: reading sections and teams, saving a team, starting, sweeping and
 * closing battles, and claiming chapter boxes. Each builder puts its arguments into an OpInfo and
 * passes it to the private Send overloads of this partial class. The position of an argument
 * decides which numbered field carries it. Closing a battle takes two steps, with CloseBattleInfo
 * building the report and CloseBattle sending it.
 */
namespace Zerith.Client.Net;

public static partial class ProtocolGame_SendRequest
{
    public static Request? GetSections(int chapterid) => Send(OperationCode.GetSections, chapterid);

    public static Request? GetTeam() => Send(OperationCode.GetTeams);

    /// <summary>0 is an empty slot.</summary>
    public static Request? SaveTeam(int teamid, int mem1, int mem2, int mem3, int mem4) => Send(new()
    {
        OpCode = OperationCode.SaveTeam,
        Int32_0 = teamid,
        Int32_1 = mem1,
        Int32_2 = mem2,
        Int32_3 = mem3,
        Int32_4 = mem4,
    });

    /// <summary>
    /// The chapter goes in Int32_0 and the section in Int32_1, whereas SweepBattle carries its
    /// section in Int32_0.
    /// </summary>
    public static Request? CreateBattle(int chapterid, int sectionid) => Send(OperationCode.CreateBattle, chapterid, sectionid);

    public static Request? SweepBattle(int sectionid) => Send(OperationCode.SweepBattle, sectionid);

    public static Request? GetChapterBoxReward(int chapterid, int boxindex) =>
        Send(OperationCode.GetChapterBoxReward, chapterid, boxindex);

    /// <summary>
    /// Callers may pass null or an empty collection; CloseBattleInfo turns both into null.
    /// </summary>
    public static Request? CloseBattle(bool _isWin, List<int>? _challengeIds, Dictionary<int, int>? _breakNumDic) =>
        Send(CloseBattleInfo(_isWin, _challengeIds, _breakNumDic));

    /// <summary>The report that closes a battle.</summary>
    internal static OpInfo CloseBattleInfo(bool isWin, List<int>? challengeIds, Dictionary<int, int>? breakNumDic) => new()
    {
        OpCode = OperationCode.CloseBattle,
        BattleReslut = new ProtoBattleResult
        {
            State = isWin,
            ChallengeIdList = challengeIds is { Count: > 0 } ? challengeIds : null,
            DestoryInfo = breakNumDic is { Count: > 0 } ? breakNumDic : null,
        },
    };
}
