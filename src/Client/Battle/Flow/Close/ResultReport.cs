namespace Zerith.Client.Battle;

/// <summary>
/// The report of a finished battle to the server: the star challenges it newly fulfilled, and the answer, which brings
/// the result to show.
/// </summary>
public sealed class ResultReport
{
    /// <summary>The star challenges that this battle has newly fulfilled.</summary>
    public List<int> challengeSucc { get; } = [];

    public Request? m_endReq { get; private set; }

    /// <summary>Decided before the report: its answer brings the record that marks the mission as played.</summary>
    public bool isClosingStoryDue { get; private set; }

    bool isAwaitingClose;

    public bool IsWinConfirmed => m_endReq?.Res?.BattleReslut?.State == true;

    /// <summary>Adds the mission's star challenges that this battle fulfilled and the section had not won.</summary>
    public void JudgeChallenges(MissionData mission, ProtoSection? section)
    {
        foreach (var (index, id) in TableCell.Ids(mission.challengeIds).Index())
        {
            var wasWon = section?.IsStarTwinkling((StarState)(1 << index)) == true;
            if (wasWon || Zer.inst.GetExcelData<ChallengeData>(id) is not { } challenge)
                continue;
            if (CurrentBattle.Statistics.GetChallengeDetail(challenge, out _) == ChallengeVerdict.Fulfilled)
                challengeSucc.Add(id);
        }
    }

    /// <param name="partsRecord">The bosses' parts broken, for the server's settlement.</param>
    public void Send(bool isWin, bool closingStoryDue, Dictionary<int, int> partsRecord)
    {
        isClosingStoryDue = closingStoryDue;
        isAwaitingClose = true;
        ProtocolGame_SendRequest.CloseBattle(isWin, challengeSucc, partsRecord);
    }

    public void Answered(Request request)
    {
        isAwaitingClose = false;
        m_endReq = request;
    }

    /// <summary>Whether a refused request is the report this battle awaits, which then awaits nothing more.</summary>
    public bool IsRefused(object?[] param)
    {
        if (!isAwaitingClose || param is [Request { Res.OpCode: not OperationCode.CloseBattle }, ..])
            return false;
        isAwaitingClose = false;
        return true;
    }
}
