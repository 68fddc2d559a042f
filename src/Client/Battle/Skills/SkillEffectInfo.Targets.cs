namespace Zerith.Client.Battle;

// Whom the effect reaches, and making one effect object for each of them.
public sealed partial class SkillEffectInfo
{
    readonly RangeScan scan = new();

    /// <summary>The raider's facing at the start of the play.</summary>
    public bool m_firstToRight { get; set; }

    /// <summary>The facing of the present pass; the back pass has the opposite of the first.</summary>
    public bool m_currentToRight { get; set; }

    public List<object> m_targetList { get; private set; } = [];

    public Dictionary<Vector2, bool> rangeState => scan.Cells;
    public HashSet<Vector2> m_targetPlaceList => scan.OccupiedCells;
    public HashSet<RoleNews> m_targetRoleList => scan.Candidates;

    public bool IsTurnBackAtk() => !string.IsNullOrEmpty(m_skillEff.backRange);

    public void ResetDirection() => m_currentToRight = m_firstToRight = m_raiderRole?.currentToRight ?? true;

    public void TurnRound() => m_currentToRight = !m_firstToRight;

    public void CheckRange()
    {
        if (m_skillEff.AimsAtLastTargets)
        {
            scan.Clear();
            scan.OccupiedCells.UnionWith(m_raiderRole?.m_lastTargetPlace ?? []);
        }
        else
        {
            // The back range is written behind the raider, so it too is read with the first facing.
            string range = m_currentToRight == m_firstToRight ? m_skillEff.frontRange : m_skillEff.backRange;
            scan.Evaluate(m_raiderPlace, m_raiderGroup, m_skillEff, range.StrToHashSetRangeV2(m_firstToRight));
        }

        m_targetList = SkillTools.inst.GetTargetList(m_raider, m_raiderGroup, m_skillEff, scan.Candidates, scan.Cells);
        TargetHpCheck();
    }

    public void TargetHpCheck() =>
        m_targetList.RemoveAll(target => target is RoleNews unit && !MeetsHpCondition(unit, m_skillEff.targetHpPer));

    /// <summary>Shows the range on the board and darkens everyone but the raider and its targets.</summary>
    public void ShowSkillEffRange()
    {
        scan.ShowTips(m_skillEff);
        // A loop: the library's query from units to numbers is code that the native image lacks.
        List<int> lit = [];
        foreach (RoleNews unit in m_targetList.OfType<RoleNews>())
        {
            if (unit.m_roleMono != null)
                lit.Add(unit.newsID);
        }
        if (m_raiderRole != null)
            lit.Add(m_raiderRole.newsID);
        Zer.Battle.SetDarker(lit);
    }

    /// <summary>Chooses the targets again and adds a computed effect object for each to the play.</summary>
    public void Use(SkillEffPlay play)
    {
        m_startRound = BattleCache.Inst.Round;
        CheckRange();

        bool isAttack = Zer.inst.IsAtkSkillEff(m_skillEff);
        foreach (object target in m_targetList)
        {
            OneTarget(target, play);
            if (isAttack && target is RoleNews unit)
                unit.SkillEffFight(isRaider: false);
        }

        if (EnemyToPresent() is { } enemy)
            Zer.inst.Notify(NotifyConst.CLICK_ROLE, enemy);
        m_effUseNum += UsePerPass;
        if (isAttack)
            m_raiderRole?.SkillEffFight(isRaider: true);
    }

    public BaseEffectMono OneTarget(object target, SkillEffPlay? play = null)
    {
        BaseEffectMono effect = EffectKinds.Create(m_skillEff.Kind);
        effect.Init(m_skillEffId, target, raider, m_targetList.Count);
        if (target is RoleNews { isHavePart: true } unit)
            effect.AddTargetPlaceList(GetTargetBody(unit));
        play?.AddEffect(effect);
        effect.Compute();
        return effect;
    }

    public HashSet<Vector2> GetTargetBody(RoleNews target) =>
        SkillRange.HitPositions(m_raiderRole, target, m_skillEff, scan.OccupiedCells);

    // The HUD shows the first enemy that the player hits, unless a boss is among them: the stage's main boss first.
    RoleNews? EnemyToPresent()
    {
        if (m_raiderRole is not { group: Groups.Player })
            return null;

        RoleNews? choice = null;
        foreach (RoleNews enemy in m_targetList.OfType<RoleNews>().Where(unit => unit.group == Groups.Enemy))
        {
            if (choice == null || (enemy.isBoss && !BattleCache.Inst.IsMainBoss(choice.actor.id)))
                choice = enemy;
        }
        return choice;
    }
}
