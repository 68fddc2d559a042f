/*
 * Moves fallen units from roleDic to deadRoleDic at once, but leaves their animations and
 * triggered skills to the queues in Casualties. CheckLive starts the work: CheckBreak shows the
 * broken parts one by one, then CheckLive2 starts the deaths and pushes the kill and last-word
 * triggers. CheckLive2 finally either ends the wave or hands over to StartSkillPlay. StartPlayDead
 * and RoleDeadEnd keep the count of running death animations that BattleEnd2 waits for.
 */
namespace Zerith.Client.Battle;

// Units die and parts break in the middle of a show. Both are queued, and worked off when the show is over.
public sealed partial class BattleManager
{
    const int GuideWaitsForPlays = 1;

    readonly Casualties casualties = new();

    public bool IsDeadDic(int newsId) => deadRoleDic.ContainsKey(newsId);

    public void RoleGoToDead(int newsId, bool isTrigger)
    {
        // TryAdd lets each unit through once: a second report of the same death finds the id taken
        // and queues nothing.
        if (GetRoleNews(newsId) is not { } unit || !deadRoleDic.TryAdd(newsId, unit))
            return;
        roleDic.Remove(newsId);
        // A bodiless unit still counts among the dead, but has no death to show and says no last
        // word.
        if (unit.actor.location != ActorLocation.Bodiless)
            casualties.Fall(unit, isTrigger);
    }

    public void KillTriggerCheck(int killerId, int skillSource)
    {
        if (GetRoleNews(killerId)?.IsHaveTrigger(TRIGGER.KILL) == true)
            casualties.Kill(killerId, skillSource);
    }

    public void PartNewBreak(int newsId) => casualties.Break(newsId);

    /// <summary>
    /// Goes over a snapshot, as deaths take units out of roleDic.
    /// </summary>
    public void QuickRoleDead(int group) =>
        UnitSnapshot().FindAll(unit => unit.group == group).ForEach(unit => unit.GotoDead(true));

    /// <summary>Works off the queues and, unless that ends the wave, goes on with <paramref name="next"/>.</summary>
    public void CheckLive(Action next)
    {
        m_skillPlayEndAct = next;
        CheckBreak();
    }

    public void CheckLive() => CheckBreak();

    /// <summary>Shows the broken parts one after another, and then the deaths.</summary>
    public void CheckBreak()
    {
        // A part with a view plays its animation and passes this method as the callback, so the
        // next part starts when it is over. Parts whose unit has no view are skipped within the
        // loop.
        while (casualties.TakeBreak(out var newsId))
        {
            if (GetRoleMono(newsId) is not { } view)
                continue;
            view.Ani_BreakPart(CheckBreak);
            return;
        }

        CheckLive2();
    }

    public void CheckLive2()
    {
        PlayDeathsAndTriggers();
        m_currentPlay = null;

        var cache = BattleCache.Inst;
        // The end is judged only when no skill is left on the stack, so waiting plays come first.
        // An end already pending is not judged again, and its winner stands.
        if (m_skillStack.Count == 0)
        {
            if (Cache.HaveWaitGuide(GuideWaitsForPlays))
                Notify(NotifyConst.UIGUIDE_GOON, GuideWaitsForPlays);
            if (!IsEndPending)
            {
                BattleEndCheck(out var ended, out var winGroup);
                (cache.m_checkBattleEndResult, cache.m_checkBattleEndWinGroup) = (ended, winGroup);
            }
        }

        if (IsEndPending)
            BattleEnd(cache.m_checkBattleEndWinGroup);
        else
            StartSkillPlay();
    }

    void PlayDeathsAndTriggers()
    {
        foreach (var newsId in casualties.TakeDeaths())
            StartPlayDead(deadRoleDic[newsId], null);

        foreach (var (killerId, skillSource) in casualties.TakeKills())
        {
            // The killer may itself be gone since the kill was queued; its trigger is then
            // dropped.
            if (GetRoleNews(killerId) is { } killer)
                PushTriggered(killer, TRIGGER.KILL, skillSource);
        }

        foreach (var newsId in casualties.TakeLastWords())
        {
            // A unit with a last word falls when it has been said.
            if (PushTriggered(deadRoleDic[newsId], TRIGGER.DEAD, SkillSource.Unique) is { } play)
                play.m_isDeadTrigger = true;
            else
                StartPlayDead(deadRoleDic[newsId], null);
        }
    }

    public void StartPlayDead(RoleNews unit, Action? done)
    {
        if (unit.m_roleMono is not { } view)
        {
            // Without a view there is no animation to wait for, so the unit leaves at once and is
            // not counted as dying.
            unit.Leave();
            return;
        }

        casualties.DeathStarted();
        view.Ani_Dead(done);
    }

    public void RoleDeadEnd(object?[] _param) => casualties.DeathEnded();
}
