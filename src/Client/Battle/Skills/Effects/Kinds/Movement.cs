namespace Zerith.Client.Battle;

/// <summary>
/// Pushes the target D cells away from the raider (or pulls, for a negative D), and hurts it when it is stopped short.
/// </summary>
public abstract class PushEffect : DamageEffect
{
    // Where the target is pushed to; none when no push has been worked out.
    Vector2? konckV2;

    public override float Computational => ContinuedDamage;

    /// <summary>1 for a push to the right, -1 for one to the left.</summary>
    protected int l_direction1 { get; private set; }

    /// <summary>One cell in the direction of the push.</summary>
    protected Vector2 Step => new(l_direction1, 0);

    public override void Execute()
    {
        base.Execute();
        if (m_isComputeSucc && m_targetRole is { } target && konckV2 is { } cell && cell != target.m_place)
            Push(target, cell);
    }

    protected override void Compute2()
    {
        if (D == 0 || m_targetRole is not { } target)
            return;

        l_direction1 = (target.m_place.X < m_raiderPlace.X ? -1 : 1) * MathF.Sign(D);
        int cells = 0;
        while (cells + 1 <= MathF.Abs(D) && target.MayStopOn(target.m_place + Step * (cells + 1)))
            cells++;

        konckV2 = target.m_place + Step * cells;
        if (cells != MathF.Abs(D))
            base.Compute2();
    }

    protected abstract void Push(RoleNews target, Vector2 cell);
}

public sealed class Effect_KonckBack : PushEffect
{
    protected override void Push(RoleNews target, Vector2 cell)
    {
        target.MoveTo(cell, smoothMove: true);
        target.m_roleMono?.Ani_hurt();
    }
}

/// <summary>A push that the raider follows, to the nearest cell behind its target.</summary>
public sealed class Effect_Assault : PushEffect
{
    const int LongestFollow = 7;

    protected override void Push(RoleNews target, Vector2 cell)
    {
        target.MoveTo(cell);
        for (int behind = 1; behind <= LongestFollow && m_raiderRole is { } raider; behind++)
        {
            if (raider.TryMoveTo(cell - Step * behind))
                return;
        }
    }
}

/// <summary>Moves the raider A cells forward and B rows up.</summary>
public sealed class Effect_MoveJump : ActionEffect
{
    protected override void Act() => m_raiderRole?.TryMoveTo(m_raiderRole.m_place + new Vector2(A * m_raiderRole.Facing, B));
}

/// <summary>Drags the target to the cell behind the raider.</summary>
public sealed class Effect_Tow : ActionEffect
{
    protected override void Act()
    {
        if (m_raiderRole is { } raider)
            m_targetRole?.TryMoveTo(raider.m_place - new Vector2(raider.Facing, 0));
    }
}

/// <summary>Throws the target to a random cell on its own side.</summary>
public sealed class Effect_HitFly : ActionEffect
{
    protected override void Act()
    {
        if (m_targetRole is { } target)
            Zer.Battle.HitFly(target);
    }
}
