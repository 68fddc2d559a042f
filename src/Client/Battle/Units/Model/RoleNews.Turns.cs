namespace Zerith.Client.Battle;

// The start of a half-round, and what the unit may do in it.
public sealed partial class RoleNews
{
    /// <summary>The charge gained in each of the unit's own half-rounds.</summary>
    public const int CDUpNum = 1;

    public int actionTimes { get => m_fightUnit.ActionTimes; set => m_fightUnit.ActionTimes = value; }

    /// <summary>The half-round in which a summon entered.</summary>
    public float startRound { get => m_fightUnit.StartRound; set => m_fightUnit.StartRound = value; }

    /// <summary>The rounds that a summon lives; unlimited when 0 or less.</summary>
    public float duration { get => m_fightUnit.Duration; set => m_fightUnit.Duration = value; }

    /// <summary>The unique skill's charge. It has no cap.</summary>
    public int cdTime
    {
        get => m_fightUnit.CdTime;
        set
        {
            m_fightUnit.CdTime = value;
            m_roleMono?.RefreshCD();
        }
    }

    /// <summary>The name word of the last effect shown, so that no passive's banner repeats in a half-round.</summary>
    public int m_lastSkillNameId { get; set; }

    public bool IsCanMove => actionTimes >= 1 && isLive && !IsHaveEffect(EFFECT.IMPRISON) && !IsHaveEffect(EFFECT.PALSY);

    public bool IsCanAttack => !(isLive && LacksView) && !IsHaveEffect(EFFECT.DISARM) && !IsHaveEffect(EFFECT.PALSY);

    public bool IsCanSkill => !LacksView && !IsSilenced && uniqueSkill != null && cdTime >= uniqueSkill.CD;

    bool LacksView => !IsUnseen && m_roleMono == null;

    bool IsSilenced => IsHaveEffect(EFFECT.SEAL) || IsHaveEffect(EFFECT.PALSY);

    public void RoundStart()
    {
        // The rebuilt body starts the half-round again, so nothing below is lost.
        if (m_ShapeShift is { IsExpired: true })
        {
            m_ShapeShift.StateDestroy();
            return;
        }

        m_lastSkillNameId = 0;
        actionTimes = actor.actionTimes;
        SkillEffRoundEnd();
        CheckRoundMoveRange();
        if (IsGroupActing && uniqueSkill != null)
            cdTime += CDUpNum;
        if (duration > 0 && duration == BattleCache.Inst.m_halfRound - startRound)
            GotoDead(true);
    }

    /// <summary>Ends the held effects whose time is up.</summary>
    public void SkillEffRoundEnd()
    {
        RemoveEffects(effect => effect.IsExpired);
        RefreshBuffShowUI();
    }

    public void ResetInitCD() => cdTime = actor.initialPower;
}
