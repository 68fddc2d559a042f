/*
 * Keeps one HeroStatistics per unit, keyed by newsID, beside battle-wide counters. AddRoleNews
 * must come first for a unit, because events for an id without a record leave that unit's own
 * counts untouched. The event methods then raise the counters, the challenge half of the class
 * reads them, and BattleSettlement adds the units' results to the server's record.
 */
namespace Zerith.Client.Battle;

/// <summary>Counts what happens over all waves of a battle, for its star challenges and its report.</summary>
public sealed partial class BattleStatistics
{
    public readonly Dictionary<int, HeroStatistics> m_heroStatistics = [];
    public readonly List<int> m_endRoundList = [];
    public readonly List<int> bossBreakPartIdList = [];
    public readonly Dictionary<int, int> propKillEnemyDic = [];

    /// <summary>Enemies killed, by race.</summary>
    public readonly Dictionary<int, int> enemyDeadNumDic = [];

    /// <summary>The lowest share of its hit points that any hero has been left with.</summary>
    public float m_minHp = 1;

    public int heroDeadNum { get; set; }

    /// <summary>
    /// TryAdd keeps the first record, so a hero who is added again in each wave carries its counts
    /// on.
    /// </summary>
    public void AddRoleNews(RoleNews unit) => m_heroStatistics.TryAdd(unit.newsID, new HeroStatistics(unit.actor.id, unit.group));

    public void SkillEffAccept(int newsId, BaseEffectMono effect)
    {
        if (Of(newsId) is not { m_skillEffAccept: var accepted })
            return;
        var id = effect.m_skillEff.id;
        accepted.TryAdd(id, new SkillEffStatistics(id));
        accepted[id].m_totalCount++;
    }

    public void Kill(int deadNewsId, object? raider, int raiderExcelId)
    {
        if (Unit(deadNewsId) is not { } dead)
            return;
        if (dead.group == Groups.Enemy)
            enemyDeadNumDic.Raise(dead.actor.race);
        else if (dead.IsPlayerHero())
            heroDeadNum++;

        // The killer's own table id takes the place of the one passed in, which stands only for
        // other kinds of raider or a prop without a row.
        if (raider is RoleNews killer)
        {
            Of(killer.newsID)?.m_killIds.Add(deadNewsId);
            raiderExcelId = killer.actor.id;
        }
        else if (raider is PropNews prop)
        {
            raiderExcelId = prop.m_propData?.id ?? raiderExcelId;
            // Wider than the count by race above, which takes only Groups.Enemy: here the dead of
            // any side but the player's count.
            if (dead.group != Groups.Player)
                propKillEnemyDic.Raise(raiderExcelId);
        }

        if (Of(deadNewsId) is { } victim)
            (victim.m_killer, victim.m_killerExcelId) = (raider, raiderExcelId);
    }

    public void MinHp(int newsId, int hp)
    {
        // The value only ever falls: a hero left with 30 of 120 brings it to 0.25, and later
        // healing does not raise it.
        if (m_heroStatistics.ContainsKey(newsId) && Unit(newsId) is { } unit && unit.IsPlayerHero())
            m_minHp = Math.Min(m_minHp, (float)hp / unit.HpMax);
    }

    public void PropTrigger(int newsId, int propId) => Of(newsId)?.m_propTriggerCount.Raise(propId);

    public void TerrainTrigger(int newsId, int terrainId) => Of(newsId)?.m_terrainTriggerCount.Raise(terrainId);

    public void BossBreak(int partId)
    {
        // Each part is listed once, however often its break is reported.
        if (!IsPartBreakSucc(partId))
            bossBreakPartIdList.Add(partId);
    }

    public bool IsPartBreakSucc(int partId) => bossBreakPartIdList.Contains(partId);

    public void WaveEndRound(int round) => m_endRoundList.Add(round);

    /// <summary>Adds kills and uses, by table id, to the record that goes to the server.</summary>
    public void BattleSettlement(Dictionary<int, int> record)
    {
        foreach (var unit in m_heroStatistics.Values)
        {
            if (unit.m_group != Groups.Player)
            {
                // Other sides' units add only this; skipping the rest keeps their kills and prop
                // uses out of the record.
                unit.TerrainKiller(record);
                continue;
            }

            unit.DefeatEnemy(record);
            unit.PropStatistics(record);
        }
    }

    /// <summary>Nothing is reset between waves: challenges span the whole battle.</summary>
    public void Reset()
    {
    }

    HeroStatistics? Of(int newsId) => m_heroStatistics.GetValueOrDefault(newsId);

    /// <summary>
    /// Null once the battle manager is gone, so Kill and MinHp then do nothing.
    /// </summary>
    static RoleNews? Unit(int newsId) => Zer.inst.battleManager?.GetRoleNews(newsId);
}
