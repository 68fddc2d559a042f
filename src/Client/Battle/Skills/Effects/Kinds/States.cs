namespace Zerith.Client.Battle;

/// <summary>A state or an attribute: it acts by being held.</summary>
public sealed class Effect_State : BaseEffectMono;

public sealed class Effect_Hide : ActionEffect
{
    public const float HiddenAlpha = 0.5f;

    public override void StateDestroy()
    {
        m_targetRole?.m_roleMono?.BodyAlpha(1);
        base.StateDestroy();
    }

    protected override void Act()
    {
        // Only the end of a held effect restores the body.
        if (m_targetRole is { } target && target.IsHaveEffect(EFFECT.HIDE))
            target.m_roleMono?.BodyAlpha(HiddenAlpha);
    }
}

/// <summary>While it is held, the offsets of A replace the target's move range.</summary>
public sealed class Effect_SlowDown : BaseEffectMono
{
    public override void Execute()
    {
        base.Execute();
        m_targetRole?.CheckRoundMoveRange();
    }

    public override void StateDestroy()
    {
        m_targetRole?.CheckRoundMoveRange();
        base.StateDestroy();
    }
}

/// <summary>Kills a target that has at most A of its hit points left.</summary>
public sealed class Effect_MagicEye : BaseEffectMono
{
    bool isCanKill;

    public override VALUETYPE m_valueType_eff => VALUETYPE.BEHEADED;

    public override void Execute()
    {
        if (m_isComputeSucc && isCanKill)
            m_targetRole?.HPChange(-m_targetRole.Hp, true);
        base.Execute();
    }

    protected override void Compute2()
    {
        isCanKill = m_targetRole?.HPPercent <= A;
        if (!isCanKill)
            m_valueType_special = VALUETYPE.NOPLAY;
    }
}
