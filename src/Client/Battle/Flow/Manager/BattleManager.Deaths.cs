namespace Zerith.Client.Battle;

// Units die and parts break in the middle of a show. Both are queued, and worked off when the show is over.
public sealed partial class BattleManager
{
    const int GuideWaitsForPlays = 1;

    public readonly List<int> m_newBreakIds = [];
    public readonly List<(int KillerId, int SkillSource)> list_killTrigger = [];
    public readonly List<int> list_deadTrigger = [];
    public readonly List<int> list_playDead = [];

    /// <summary>Death animations under way.</summary>
    int m_deading;

    public bool IsDeadDic(int newsId) => deadRoleDic.ContainsKey(newsId);

    public void RoleGoToDead(int newsId, bool isTrigger)
    {
        if (GetRoleNews(newsId) is not { } unit || !deadRoleDic.TryAdd(newsId, unit))
            return;
        roleDic.Remove(newsId);
        if (unit.actor.location != ActorLocation.Bodiless)
            (isTrigger && unit.IsHaveTrigger(TRIGGER.DEAD) ? list_deadTrigger : list_playDead).Add(newsId);
    }

    public void KillTriggerCheck(int killerId, int skillSource)
    {
        if (GetRoleNews(killerId)?.IsHaveTrigger(TRIGGER.KILL) == true)
            list_killTrigger.Add((killerId, skillSource));
    }

    public void PartNewBreak(int newsId) => m_newBreakIds.Add(newsId);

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
        while (m_newBreakIds is [var newsId, ..])
        {
            m_newBreakIds.RemoveAt(0);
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
        foreach (var newsId in Drain(list_playDead))
            StartPlayDead(deadRoleDic[newsId], null);

        foreach (var (killerId, skillSource) in Drain(list_killTrigger))
        {
            if (GetRoleNews(killerId) is { } killer)
                PushTriggered(killer, TRIGGER.KILL, skillSource);
        }

        foreach (var newsId in Drain(list_deadTrigger))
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
            unit.Leave();
            return;
        }

        m_deading++;
        view.Ani_Dead(done);
    }

    public void RoleDeadEnd(object?[] _param) => m_deading = Math.Max(0, m_deading - 1);

    static List<T> Drain<T>(List<T> queue)
    {
        List<T> items = [.. queue];
        queue.Clear();
        return items;
    }
}
