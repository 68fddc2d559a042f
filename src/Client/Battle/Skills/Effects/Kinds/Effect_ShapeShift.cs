namespace Zerith.Client.Battle;

/// <summary>Turns the target into actor A for D rounds.</summary>
public sealed class Effect_ShapeShift : BaseEffectMono
{
    const string PlainSkin = "uneffall";

    public override void Execute()
    {
        // An immune target would not hold the effect, and so would never turn back.
        if (m_isComputeSucc && m_targetRole is { } target && !target.IsHaveEffect(EFFECT.IMMUNE))
            Shift(target);
        base.Execute();
    }

    public override void StateDestroy()
    {
        if (m_targetRole is { } target)
        {
            target.ChangeBody(null);
            target.ResetInitCD();
            target.m_roleMono?.SetSkin(PlainSkin);
        }
        base.StateDestroy();
    }

    void Shift(RoleNews target)
    {
        Vector2 anchor = target.m_realPlace;
        target.ChangeBody(this);
        target.ResetInitCD();

        if (GetValidPlace(target, anchor) is { } place)
        {
            target.MoveTo(place);
            target.CheckRoundMoveRange();
        }
        else
        {
            Log.Error($"{m_skillEffId} >>>> the shifted body finds no cells that fit it");
            // It has left its cells, and a unit on none could not be hit.
            target.terrain?.Enter(target);
        }
    }

    // The old anchor when the new body fits there, else the first cell that does, counted from the nearest corner.
    static Vector2? GetValidPlace(RoleNews unit, Vector2 anchor)
    {
        IEnumerable<Vector2> board =
            from x in FromNearestEdge(anchor.X, Board.Columns)
            from y in FromNearestEdge(anchor.Y, Board.Rows)
            select new Vector2(x, y);
        return board.Prepend(anchor)
            .Where(cell => cell.IsValidPlace() && unit.IsValidPlace(cell))
            .Cast<Vector2?>()
            .FirstOrDefault();
    }

    static IEnumerable<int> FromNearestEdge(float position, int count) =>
        position < count / 2 ? Enumerable.Range(0, count) : Enumerable.Range(0, count).Reverse();
}
