namespace Zerith.Client.Battle;

// Walking, running in with a new wave, and spinning through the air.
public sealed partial class RoleMono
{
    /// <summary>A unit's step, and the path it will walk as it is marked.</summary>
    public const int StepSound = 86001008;
    const float StepSeconds = 0.2f;
    const float RunInDistance = 10;
    const float HalfTurnSeconds = 0.1f;

    public const float RunInSeconds = 1.5f;

    static readonly Vector3 StartPos_Offset = new(0.3f, 0.5f, 0);

    /// <summary>The unit has made its walk of this turn.</summary>
    public bool m_isMoveComplete { get; set; }

    SceneObject flyRotate => field ??= Part("flyRotate");

    bool IsWalking { get; set; }

    /// <summary>Puts the view on the unit's cell, at once or with a short slide.</summary>
    public void MoveTo(bool smoothMove)
    {
        SitOn(Place, smoothMove);
        OrderNormalBody();
    }

    /// <summary>Walks the path; the unit takes its new cells only at the end.</summary>
    public void MoveToRunAni(IEnumerable<Point>? points, Vector2 currentPoint)
    {
        BattleCache.Inst.isActing = IsWalking = true;
        Zer.Battle.HideCurrentChoose();
        ActionTip(false);
        Walk(new Queue<Point>(points ?? []), currentPoint);
    }

    public void ReadyRunInBattle()
    {
        SitOn(Place);
        SceneObject.LocalPosition = new Vector3(-RunInDistance, 0, 0);
        ActionTip(false);
        SceneObject.SetActive(false);
    }

    public void StartRunInBattle(float delay)
    {
        SceneObject.SetActive(true);
        Ani_Run();
        SceneObject.TweenLocalX(0, RunInSeconds).WithDelay(delay).WithEase(Ease.Linear).OnComplete(Ani_Idle);
    }

    public void Rotate()
    {
        StopRotate();
        flyRotate.TweenRotation(new Vector3(0, 0, 360), 2 * HalfTurnSeconds).WithEase(Ease.Linear).WithLoops(Tween.Endless);
    }

    public void StopRotate()
    {
        Tween.Kill(flyRotate);
        flyRotate.LocalEuler = Vector3.Zero;
    }

    /// <summary>The four control points of an arc from a unit's hand to a target.</summary>
    public static Vector3[] getCurveSplines(Vector3 start, Vector3 end, float offset_height_diff_factor, float offset_height)
    {
        Vector3 from = start + StartPos_Offset * new Vector3(MathF.Sign(end.X - start.X), 1, 0);
        Vector3 span = end - from;
        // The upward normal of the span is as high as the span's direction is wide.
        float rise = MathF.Abs(span.XY.Normalized.X) * span.Length() * offset_height_diff_factor + offset_height;
        return [from, from + span / 3 + Vector3.UnitY * rise, from + 2 * span / 3 + Vector3.UnitY * rise, end];
    }

    /// <summary>Units draw no aiming curve.</summary>
    public void CreateCurveLine(Vector3 start, Vector3 end) { }

    /// <inheritdoc cref="CreateCurveLine"/>
    public void CurveDestroy() { }

    void SitOn(Vector2 place, bool smoothMove = false)
    {
        if (BattleCache.Inst.GetTerrain(place) is { } cell)
            SetParentZero(SceneObject, cell, smoothMove);
    }

    void Walk(Queue<Point> path, Vector2 from)
    {
        if (!path.TryDequeue(out Point? next))
        {
            Arrive(from);
            return;
        }

        Ani_Run();
        PlaySound(StepSound);
        Vector2 step = next.place - from;
        if (step.X != 0)
            news.TurnAround(step.X > 0);
        Vector3 goal = SceneObject.LocalPosition + Board.ToLocal(step);
        SceneObject.TweenLocalPosition(goal, StepSeconds).WithEase(Ease.Linear).OnComplete(() =>
        {
            skeletonAnimation?.SortingOrder = Zer.inst.PlaceOrder(next.place.X, next.place.Y);
            Walk(path, next.place);
        });
    }

    void Arrive(Vector2 place)
    {
        news.PlaceTo(place);
        MoveTo(false);
        IsWalking = false;
        // Heroes that find their own paths walk together, and the board stays closed until the last has arrived.
        Zer.Battle.isActing = BattleCache.Inst.IsBattleEnd || Zer.Battle.GetGroupRoleMonos(Group).Any(view => view.IsWalking);
        m_isMoveComplete = true;
        Ani_ReadyFight();

        if (Group == Groups.Player && news.IsGroupActing)
        {
            ActionTip(true);
            Zer.Battle.HideCurrentChoose();
        }
        news.ai_move_back?.Invoke();

        // Auto mode that was switched on during the walk could not start until now.
        Zer.Battle.AIManager.GetAICommander(Group)?.StartAI();
    }
}
