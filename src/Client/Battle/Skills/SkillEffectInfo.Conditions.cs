namespace Zerith.Client.Battle;

// When the effect fires.
public sealed partial class SkillEffectInfo
{
    const float UsePerPass = 0.5f;

    // Raised by every pass that uses the effect; a play counts as one use however many passes it has.
    float m_effUseNum;

    /// <summary>
    /// The kind of the round condition: 1 from, 2 in, 3 up to <see cref="m_appointRound"/>; 4 every so many rounds.
    /// </summary>
    public int m_roundExecute { get; set; }
    public int m_appointRound { get; set; }

    bool IsSpent => m_skillEff.effTime > 0 && m_useNum >= m_skillEff.effTime;

    /// <summary>Whether the effect is used now; the tests' order fixes how many random values are drawn.</summary>
    public bool IsCanUse()
    {
        if (IsSpent || m_skillEff.probability < RandomValue())
            return false;
        if ((m_raiderRole is { } unit && !MeetsHpCondition(unit, m_skillEff.hpPer)) || !IsRoundTrigger())
            return false;

        CheckRange();
        return m_skillEff.isTarget != 1 || m_targetList.Count > 0;
    }

    public bool IsRoundTrigger()
    {
        int round = BattleCache.Inst.Round;
        return m_roundExecute switch
        {
            1 => round >= m_appointRound,
            2 => round == m_appointRound,
            3 => round <= m_appointRound,
            4 => round - m_startRound >= m_appointRound,
            _ => true,
        };
    }

    /// <summary>Whether a registered passive answers this moment, caused by a skill of that source.</summary>
    public bool TriggerCheck(TRIGGER trigger, int skillType)
    {
        bool admitsSkill = m_skillEff.triggerSkillType switch
        {
            1 => skillType == SkillSource.Unique,
            2 => skillType == SkillSource.Normal,
            3 => skillType is 1 or 3 or 5 or 6,
            _ => true,
        };
        bool admitsPhase = trigger == TRIGGER.LOADSHOW || m_skillEff.triggerPhase switch
        {
            0 => m_raiderRole is { IsGroupActing: true },
            1 => m_raiderRole is { IsGroupActing: false },
            _ => true,
        };
        return trigger == (TRIGGER)m_skillEff.trigger && m_skillEff.Kind != EFFECT.NONE && admitsSkill && admitsPhase;
    }

    /// <summary>Counts a use at the end of a play, and retires an effect whose uses are spent.</summary>
    public void CheckUseNum()
    {
        bool counts = m_effUseNum > 0 && m_skillEff.effTime > 0;
        m_effUseNum = 0;
        if (!counts)
            return;

        m_useNum++;
        if (!IsSpent)
            return;

        if (m_skillEff.trigger > 0 && m_raiderRole is { } unit)
        {
            unit.TriggerSkillRemove(m_skillEffId);
            DesSkin();
        }
        DestoryPassiveEff();
    }

    // The condition is "kind*fraction".
    static bool MeetsHpCondition(RoleNews unit, string condition) => condition.Split('*') switch
    {
        ["1", var limit] => unit.HPPercent >= TableCell.Float(limit),
        ["2", var limit] => unit.HPPercent <= TableCell.Float(limit),
        ["3", var limit] => unit.HPPercent > TableCell.Float(limit),
        ["4", var limit] => unit.HPPercent < TableCell.Float(limit),
        _ => true,
    };
}
