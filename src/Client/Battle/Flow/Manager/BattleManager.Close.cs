/*
 * Ends a wave in one routine: BattleEnd records the winner, and BattleEnd2 waits for running death
 * animations, then either schedules NextWave or strikes the final pose. A battle outside the
 * tutorial is then reported through ResultReport, and the server's answer arrives in
 * NetCloseBatlle, which tells the closing story or goes on to PlayAniEnd. A tutorial battle sends
 * no report and leaves through TestEnd. A refused report also leads out, through LeaveForHome.
 */
namespace Zerith.Client.Battle;

// The end of a wave and, after the last, the report to the server and the way out of the battle.
public sealed partial class BattleManager
{
    const float DeathPollSeconds = 0.5f;
    const float NextWaveDelay = 1;
    const float FinalPoseSeconds = 1;
    const float EndMusicFade = 0.5f;
    const int ExamTimesKey = -18;

    readonly ResultReport report = new();

    /// <inheritdoc cref="ResultReport.challengeSucc"/>
    public List<int> challengeSucc => report.challengeSucc;

    public Request? m_endReq => report.m_endReq;

    public void GiveUp() => BattleEnd(Groups.Enemy);

    public void BattleEnd(int winGroup)
    {
        // Once an end is recorded, later calls do nothing, so a second BattleEnd, such as giving
        // up during the final pose, cannot start another routine.
        if (BattleCache.Inst.IsBattleEnd)
            return;
        BattleCache.Inst.Winner(winGroup);
        HideAllTip();
        StartRoutine(BattleEnd2(winGroup));
    }

    IEnumerator BattleEnd2(int winGroup)
    {
        var isWin = winGroup == Groups.Player;
        Zer.inst.Log(isWin ? "The left side wins" : "The right side wins");
        Statistics.WaveEndRound(Round);
        // Taps on the board are ignored while this is set, so no unit can be ordered about during
        // the ending.
        isActing = true;
        Notify(NotifyConst.BattleEndNext, winGroup);
        while (casualties.IsAnyDying)
            yield return Wait.Seconds(DeathPollSeconds);

        // Only a win leads to another wave; a defeat ends the battle even when tollgates remain.
        if (isWin && HaveNextTollgate(out _, out _))
        {
            Invoke(NextWave, NextWaveDelay);
            yield break;
        }

        StrikeFinalPose(winGroup);
        yield return Wait.Seconds(FinalPoseSeconds);
        // If an ending story starts, the routine stops here and leaves the way out to the story.
        if (!IsTutorial)
            Report(isWin);
        else if (!TellStory(m_mission.endDialogId, m_mission.endshow))
            TestEnd();
    }

    void StrikeFinalPose(int winGroup)
    {
        Zer.inst.SpeedUp(false);
        Zer.inst.soundManager?.BgmVolume(false, EndMusicFade);
        if (Zer.inst.isAIEnable(Groups.Player))
            AIManager.SetAIEnable(Groups.Player, false);

        foreach (var unit in roleDic.Values)
        {
            if (unit.group == winGroup)
                unit.Win();
            else
                unit.Lose();
        }
    }

    void Report(bool isWin)
    {
        Dictionary<int, int> record = [];
        if (isWin && m_mission.challengeIds.Length > 0)
        {
            // Without a chapter there is no section, and JudgeChallenges then takes none of the
            // challenges as won before.
            var section = m_chapter is null ? null : DataCenter.Instance.Sections.GetValueOrDefault(Cache.missionID);
            report.JudgeChallenges(m_mission, section);
            // Each unit outside the player's group adds its parts to the same record, which goes
            // to the statistics and then to the server. After a defeat it is sent empty.
            foreach (var unit in AllUnits.Where(unit => unit.group != Groups.Player))
                unit.FinalBreakPart(record);
            Statistics.BattleSettlement(record);
        }

        report.Send(isWin, m_isPlayAniOrDialog, record);
    }

    public void NetCloseBatlle(Request request)
    {
        report.Answered(request);
        if (IsArena)
            Cache.m_examTimes = request.Res?.DictI32?.GetValueOrDefault(ExamTimesKey) ?? 0;
        // TellStory comes last because calling it starts the story: it must run only for a
        // confirmed win with a story due, and PlayAniEnd follows here only if no story began.
        if (!report.IsWinConfirmed || !report.isClosingStoryDue || !TellStory(m_mission.endDialogId, m_mission.endshow))
            PlayAniEnd();
    }

    /// <summary>A refused report brings no result to show, and the player must still get out.</summary>
    void OnRequestError(object?[] param)
    {
        if (report.IsRefused(param))
            LeaveForHome();
    }

    void ShowResult()
    {
        // The answer goes into the cache before the result screen is opened.
        Cache.m_battleEndReq = m_endReq;
        GUIScreenManager.ShowScreen(report.IsWinConfirmed ? "BattleEndWinPanel" : "BattleEndFailPanel", null, null, true);
    }

    /// <summary>Leaves a battle of the first-run tutorial, which reports nothing.</summary>
    public void TestEnd()
    {
        Zer.inst.testIndex++;
        LeaveForHome();
    }

    void LeaveForHome()
    {
        Zer.inst.soundManager?.StopAllAudio();
        GUIScreenManager.CloseAllScreen(false);
        Notify(NotifyConst.LOADING_SHOW);
        Zer.inst.LoginEnd();
    }
}
