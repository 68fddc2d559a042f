namespace Zerith.Client.Core;

/// <summary>One playback of an effect. Its target and raider are a unit, a prop, a cell, a cell's position or nothing.</summary>
public sealed class EffInfo(int effId, SceneObject? parent, object? target = null, object? raider = null,
    Action<EffInfo>? instBackAct = null, Action? playEndAct = null)
{
    enum Facing { WithTarget = 1, WithRaider }

    enum Ordering { ByCell = 1, ByTarget, ByRaider }

    List<Action>? playEndActs;

    public EffData? m_effData { get; } = effId > 0 ? Zer.inst.GetExcelData<EffData>(effId) : null;
    public SceneObject? parent { get; set; } = parent;
    public SceneObject? m_inst { get; set; }

    /// <summary>Lifetime in rounds; 0 for none.</summary>
    public float durationRound { get; set; }

    /// <summary>The bone to follow when the row names none.</summary>
    public string? m_boneName { get; set; }

    public object? m_target { get; set; } = target;
    public object? m_raider { get; set; } = raider;

    /// <summary>Run when the instance is destroyed, whatever destroys it.</summary>
    public Action? playEndAct { get; set; } = playEndAct;

    /// <summary>Run when the instance is ready.</summary>
    public Action<EffInfo>? instBackAct { get; set; } = instBackAct;

    public string m_modelName => m_inst.IsAlive() ? m_inst.Name : m_effData?.effModel ?? "";

    internal bool IsStopped { get; private set; }

    /// <summary>Such a model animates, places and orders itself.</summary>
    internal bool IsSelfRunning => m_modelName.Contains("eff1_");

    /// <summary>For a row without a model of its own: plays on a copy of <paramref name="skeleton"/>.</summary>
    public void SetRaiderSkeleton(SceneObject skeleton)
    {
        if (m_effData is null || !string.IsNullOrEmpty(m_effData.effModel))
            return;
        m_inst = Zer.inst.AddChild(skeleton, parent);
        m_inst.LocalScale = skeleton.LocalScale;
    }

    /// <summary>Ends the effect now; one whose model is still loading ends on arrival, without being reported ready.</summary>
    public void Stop()
    {
        IsStopped = true;
        BaseMono.DestroyEnhance(m_inst);
    }

    public void AddPlayComplete(Action action) => (playEndActs ??= []).Add(action);

    public void InstComplete() => instBackAct?.Invoke(this);

    public void PlayComplete()
    {
        playEndAct?.Invoke();
        playEndActs?.ForEach(action => action());
    }

    public void FixPos()
    {
        if (!m_inst.IsAlive() || m_effData is not { } row)
            return;

        var offset = Offset(row);
        object? facingWith = (Facing)row.directionType switch
        {
            Facing.WithTarget => m_target,
            Facing.WithRaider => m_raider,
            _ => null,
        };
        if (facingWith is RoleNews { currentToRight: false })
        {
            m_inst.LocalEuler = new Vector3(0, 180, 0);
            offset.X = -offset.X;
        }

        m_inst.LocalPosition = offset;
    }

    public void Order()
    {
        if (!m_inst.IsAlive() || m_effData is not { } row || IsSelfRunning || m_modelName.Contains("ui_eff_"))
            return;
        m_inst.GetComponent<Drawable>()?.SortingOrder = row.order + (Ordering)row.orderType switch
        {
            Ordering.ByRaider => NowOrder(m_raider),
            Ordering.ByTarget => NowOrder(m_target),
            Ordering.ByCell => NowPlaceOrder(m_target ?? m_raider),
            _ => 0,
        };
    }

    public int NowOrder(object? _base) => _base switch
    {
        RoleNews { m_roleMono: { IsDestroyed: false } view } => view.NowOrder,
        PropNews { m_eff.m_effData: { } look } => NowPlaceOrder(_base) + look.order,
        _ => NowPlaceOrder(_base),
    };

    public int NowPlaceOrder(object? _base) => _base switch
    {
        Vector2 cell => Zer.inst.PlaceOrder(cell.X, cell.Y),
        RoleNews unit => NowPlaceOrder(unit.m_place),
        TerrainNews terrain => NowPlaceOrder(terrain.m_place),
        PropNews prop => NowPlaceOrder(prop.m_place),
        _ => 0,
    };

    // Scatter comes from the general random source: it must not move the battle's reproducible one.
    static Vector3 Offset(EffData row)
    {
        if (row is { positionLeft: 0, positionRight: 0, positionDown: 0, positionUp: 0 })
            return TableCell.Point(row.position, '*').WithZ() * row.scale;
        return new(Chance.Range(row.positionLeft, row.positionRight), Chance.Range(row.positionDown, row.positionUp), 0);
    }
}
