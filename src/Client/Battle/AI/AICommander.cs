/*
 * Plays a group's units one at a time through a queue. AIStart gathers the units, queues those not
 * yet started and calls NextAIGo, which starts one unit and returns. OnUnitAIEnd calls NextAIGo
 * again, and when the queue runs dry AIEnd sends ROUND_CLEAR. m_isInAIBehavior marks the span in
 * between: it bars a second start and lets a unit change rebuild the queue.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// Plays one group's half-round: its units act one after another, oldest first. Enabling it is the group's switch.
/// </summary>
public sealed class AICommander : BaseMono
{
    static readonly AILog Trace = new("AI_Commander");

    public int GroupID = Groups.Enemy;

    /// <summary>
    /// Found anew by each refresh, which also carries over units in the Start state, so StopAI can
    /// still reach them.
    /// </summary>
    List<AIUnit> m_Units = [];

    /// <summary>The units that have yet to act; the next one is the last.</summary>
    List<AIUnit> m_UnitsToStart = [];

    bool m_isInAIBehavior;

    public bool AI_Enable
    {
        get => Enabled;
        set
        {
            // Set before StartAI, whose check reads Enabled: in the other order, switching on
            // would start nothing.
            Enabled = value;
            if (value)
                StartAI();
            else
                StopAI();
        }
    }

    public bool isInAIBehavior => m_isInAIBehavior;
    public bool isReadyStart => Enabled && !m_isInAIBehavior;

    /// <summary>
    /// Stricter than isReadyStart, for a switch thrown in mid-battle: nothing may be acting and it
    /// must be this group's turn. AIStart asks only for isReadyStart.
    /// </summary>
    public bool isCanAIStart =>
        isReadyStart && Zer.inst.isInBattle && BattleCache.Inst is { isActing: false, IsSkillTime: false } cache
        && cache.actGroup == GroupID;

    /// <summary>
    /// The listeners live only while the commander is enabled, so a switched-off one neither
    /// rebuilds its queue nor reacts to the battle's end.
    /// </summary>
    protected override void OnEnable()
    {
        Zer.inst.AddNotifyListener(NotifyConst.AI_Battle_Unit_Change, OnBattle_Unit_Change);
        Zer.inst.AddNotifyListener(NotifyConst.BattleEndNext, OnBattleEndNext);
    }

    protected override void OnDisable()
    {
        Zer.inst.RemoveNotifyListener(NotifyConst.AI_Battle_Unit_Change, OnBattle_Unit_Change);
        Zer.inst.RemoveNotifyListener(NotifyConst.BattleEndNext, OnBattleEndNext);
    }

    public void StartAI()
    {
        if (isCanAIStart)
            AIStart();
    }

    /// <summary>Stops without ending the half-round: the player or the battle's end does that.</summary>
    public void StopAI()
    {
        Trace.Info("StopAI");
        m_UnitsToStart.Clear();
        m_Units.ForEach(unit => unit.StopAIBehavior());
        m_isInAIBehavior = false;
    }

    public void RefreshGetALL_AIUnits()
    {
        // The acting unit may have died, and must still be stopped with the others.
        m_Units =
        [
            .. Zer.Battle.GetGroupRoleMonos(GroupID).Where(view => !view.isBodyNull)
                .Select(view => view.GetComponentInChildren<AIUnit>()).OfType<AIUnit>()
                .Where(unit => unit is { IsActiveAndEnabled: true, isValid: true })
                .Union(m_Units.Where(unit => unit.BTState == BehaviourState.Start)),
        ];
        m_Units.ForEach(unit => unit.SetCommander(this));
    }

    /// <summary>
    /// Works on the list that RefreshGetALL_AIUnits left, and must run before AIStart, which queues
    /// units by this state.
    /// </summary>
    public void ReadyALLUnits() => m_Units.ForEach(unit => (unit.commander, unit.BTState) = (this, BehaviourState.Ready));

    /// <summary>
    /// Sorted downwards because NextAIGo takes from the end: IDs 3, 7 and 5 become 7, 5, 3, so unit
    /// 3 acts first.
    /// </summary>
    public void GetUnitsToStart() =>
        m_UnitsToStart = m_Units.Where(unit => unit.BTState < BehaviourState.Start)
            .OrderByDescending(unit => unit.RoleNews.newsID).ToList();

    public void AIStart()
    {
        if (!isReadyStart)
            return;
        Trace.Info($"AICommnader Round Start GroupID :{GroupID}");
        RefreshGetALL_AIUnits();
        GetUnitsToStart();
        m_isInAIBehavior = true;
        NextAIGo();
    }

    public void NextAIGo()
    {
        if (!m_isInAIBehavior)
            Trace.Error($"bug is not in isInAIBehavior : {m_isInAIBehavior}");

        while (m_UnitsToStart is [.., var unit])
        {
            // Taken out before it is checked or started, so a dead unit is dropped and no unit is
            // picked twice from the same queue.
            m_UnitsToStart.RemoveAt(m_UnitsToStart.Count - 1);
            if (!unit.IsAlive())
                continue;
            unit.StartAIBehavior();
            return;
        }

        // Also reached at once when the group has no unit to start, so an empty group still clears
        // its round.
        AIEnd(true);
    }

    public void AIEnd(bool isAIFinish)
    {
        Trace.Info($"AICommnader Round End GroupID :{GroupID}isFinish : {isAIFinish}");
        // Cleared before the notice goes out, so a listener already finds the commander out of its
        // run.
        m_isInAIBehavior = false;
        if (isAIFinish)
            Notify(NotifyConst.ROUND_CLEAR);
        else
            Trace.Error("The AI was cut off");
    }

    /// <summary>Walks every unit towards its preferred cell, and leaves the rest of the turn to the player.</summary>
    public void AutoPathfinding()
    {
        RefreshGetALL_AIUnits();
        // One set for the whole pass: each unit adds its cell, and the units after it leave that
        // cell out of their choice.
        HashSet<Vector2> claimed = [];
        m_Units.ForEach(unit => unit.StartAutoPathfinding(claimed));
    }

    public void OnUnitAIStart(AIUnit unit) => Trace.Info($"OnUnitAIStart, in turn : {unit.RoleNews.newsID}");

    public void OnUnitAIEnd(AIUnit unit, bool isFinish)
    {
        if (unit.RoleNews.group != GroupID)
            return;
        Trace.Info($"OnUnitAIEnd :{unit.RoleNews.modelName}");
        if (!m_Units.Contains(unit))
            Trace.Error($"Units must contain is : {unit.RoleNews.modelName}");
        NextAIGo();
    }

    void OnBattle_Unit_Change(object?[] args)
    {
        if (!m_isInAIBehavior)
            return;
        Trace.Info("OnBattle_Unit_Change");
        // Units already started stay out of the new queue, while a newcomer takes its place by
        // newsID, even ahead of those waiting.
        RefreshGetALL_AIUnits();
        GetUnitsToStart();
    }

    void OnBattleEndNext(object?[] args)
    {
        Trace.Info("OnBattleEndNext");
        StopAI();
    }
}
