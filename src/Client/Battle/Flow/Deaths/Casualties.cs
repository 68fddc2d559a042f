namespace Zerith.Client.Battle;

/// <summary>
/// Units die and parts break in the middle of a show. Each is queued here, to be worked off in order when the show is
/// over; and the deaths that are being played are counted, for the end of a wave waits for them.
/// </summary>
public sealed class Casualties
{
    readonly List<int> m_newBreakIds = [];
    readonly List<(int KillerId, int SkillSource)> list_killTrigger = [];
    readonly List<int> list_deadTrigger = [];
    readonly List<int> list_playDead = [];

    /// <summary>Death animations under way.</summary>
    int m_deading;

    public bool IsAnyDying => m_deading > 0;

    /// <summary>Queues a fallen unit's death, or first its last word when it has one and may say it.</summary>
    public void Fall(RoleNews unit, bool isTrigger) =>
        (isTrigger && unit.IsHaveTrigger(TRIGGER.DEAD) ? list_deadTrigger : list_playDead).Add(unit.newsID);

    public void Kill(int killerId, int skillSource) => list_killTrigger.Add((killerId, skillSource));

    public void Break(int newsId) => m_newBreakIds.Add(newsId);

    /// <summary>The part that broke first of those not shown yet.</summary>
    public bool TakeBreak(out int newsId)
    {
        newsId = m_newBreakIds.FirstOrDefault();
        if (m_newBreakIds.Count == 0)
            return false;
        m_newBreakIds.RemoveAt(0);
        return true;
    }

    public List<int> TakeDeaths() => Drain(list_playDead);

    public List<(int KillerId, int SkillSource)> TakeKills() => Drain(list_killTrigger);

    public List<int> TakeLastWords() => Drain(list_deadTrigger);

    public void DeathStarted() => m_deading++;

    public void DeathEnded() => m_deading = Math.Max(0, m_deading - 1);

    /// <summary>Forgets the deaths and kills of a finished wave. Broken parts are still shown.</summary>
    public void ClearWave()
    {
        list_deadTrigger.Clear();
        list_killTrigger.Clear();
        list_playDead.Clear();
    }

    // A copy of the range rather than a spread, which would add through the list's interface: code over the kills'
    // pairs that the native image lacks.
    static List<T> Drain<T>(List<T> queue)
    {
        List<T> items = queue.GetRange(0, queue.Count);
        queue.Clear();
        return items;
    }
}
