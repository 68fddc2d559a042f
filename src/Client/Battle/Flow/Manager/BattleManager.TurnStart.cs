/*
 * Opens a half-round and carries it up to the point where input is allowed. NextRound advances
 * m_halfRound, ends the battle past the round limit, and reaches NextRound2, directly or through
 * the opening frame. NextRound2 sends TURN_ROUND, and the chain pauses until the battle screen
 * calls PlayRoundTurnAniEnd. From there cells and props tick, units start and take their stance,
 * triggers play, and RoundStart releases isActing. TriggerMoreRole serves this chain and the one
 * that ends the half-round.
 */
namespace Zerith.Client.Battle;

// The start of a half-round: banner, cells and props, the units' own start, triggers, and then input.
public sealed partial class BattleManager
{
    const float HalfRoundStep = 0.5f;
    const int TurnStartGuidePoint = 2;

    const int OpeningFrameOrder = 15;
    const float OpeningFrameLead = 0.52f;
    const float OpeningFrameLinger = 1.15f;

    int WinnerAtRoundLimit => m_tollgate.roundResults == 0 ? Groups.Enemy : Groups.Player;

    public void NextRound()
    {
        if (IsEndPending)
            return;
        // Steps of 0.5 are exact in floating point, so the comparison with 1 below is reliable; it
        // holds when the count stood at 0.5 before.
        m_halfRound += HalfRoundStep;
        if (m_halfRound == 1)
            AddChild("t_eff_opening", null, frame => StartRoutine(PlayFrameOpen(frame)), NextRound2);
        else if (Round > m_tollgate.round)
            BattleEnd(WinnerAtRoundLimit);
        else
            NextRound2();
    }

    IEnumerator PlayFrameOpen(SceneObject frame)
    {
        frame.LocalPosition = new Vector3(0, -0.26f, 0);
        frame.LocalScale = new Vector3(1.09f, 1.09f, 1);
        if (frame.GetComponent<Figure>() is { } figure)
        {
            figure.SortingOrder = OpeningFrameOrder;
            figure.Animator.Play(0, "in", false);
        }

        // The round goes on after 0.52 seconds while the frame is still showing; the frame is
        // destroyed 1.15 seconds later, at about 1.67 in all.
        yield return Wait.Seconds(OpeningFrameLead);
        NextRound2();
        yield return Wait.Seconds(OpeningFrameLinger);
        DestroyEnhance(frame);
    }

    public void NextRound2()
    {
        foreach (var view in Views.Where(view => view.news.isLive && view.news.group != actGroup).ToList())
        {
            view.Ani_Idle();
            view.news.lastRaider = 0;
        }

        // Must follow the step of m_halfRound in NextRound, which decides the props that are due.
        PlaceDueProps();
        Notify(NotifyConst.TURN_ROUND, actGroup, Round);
    }

    /// <summary>Called by the battle screen when its turn banner is over.</summary>
    public void PlayRoundTurnAniEnd()
    {
        foreach (var unit in deadRoleDic.Values)
        {
            // Only bodies already inactive are destroyed; one still showing is left for a later
            // turn.
            if (unit.m_roleMono?.SceneObject is { ActiveSelf: false } corpse)
                corpse.Destroy();
        }

        foreach (var item in m_battleItemDic.Values)
        {
            item.m_terrainNews.RoundTurnHalf();
            // The plays are only collected here. They run together once all cells have ticked,
            // before any unit starts its round.
            if (item.m_propNews is { } prop && prop.RoundTurnHalf(out var play))
                m_skillStack.Push(play);
        }

        PlayStackThen(RoundTurnAniEnd2);
    }

    public void RoundTurnAniEnd2() => StartRoutine(RoundTurnAniEnd_ROLE());

    IEnumerator RoundTurnAniEnd_ROLE()
    {
        var units = UnitSnapshot();
        // Works on a copy, since a unit's start may change roleDic. Views are read afterwards, and
        // units without one are left out of the stance.
        units.ForEach(unit => unit.RoundStart());

        var poseSeconds = 0f;
        // The wait is the longest pose, not the sum: poses of 0.4 and 0.9 seconds hold the round
        // for 0.9.
        foreach (var view in units.Select(unit => unit.m_roleMono).OfType<RoleMono>())
            poseSeconds = Math.Max(poseSeconds, TakeStance(view));

        yield return Wait.Seconds(poseSeconds);
        CheckLive(RoundStartTrigger);
    }

    /// <returns>How long the unit needs for it.</returns>
    float TakeStance(RoleMono view)
    {
        var isActive = view.news.group == actGroup;
        view.m_isMoveComplete = false;
        view.Ani_Idle();
        // Only the acting side plays the ready pose; the other side idles and adds no time.
        var seconds = isActive ? view.Ani_ReadyFight() : 0;
        if (isActive && actGroup == Groups.Enemy)
            view.news.HideForeShow();
        view.ActionTip(true);
        return seconds;
    }

    public void RoundStartTrigger() => TriggerMoreRole(TRIGGER.ROUNDSTART, RoundStart, false, SkillSource.Unique);

    /// <summary>Opens the half-round to the player or the computer player.</summary>
    public void RoundStart()
    {
        if (isPlayerGroup() && Zer.inst.m_guideCheck.CheckTriggerPoint(TurnStartGuidePoint, out var step))
        {
            // Automatic play is switched off before the guide opens and before ROUND_START goes
            // out, so it does not act over the guide.
            Hud?.AutoExecute(false);
            Zer.inst.OpenGuide(step);
        }

        // From here RoundClear accepts a call again.
        isActing = false;
        BattleCache.Inst.IsSkillTime = false;
        Notify(NotifyConst.ROUND_START, actGroup);
        Hud?.MaskManage(false);
    }

    /// <summary>Plays what a trigger sets off: the scene monitor's answer, then the units' in table order.</summary>
    public void TriggerMoreRole(TRIGGER _trigger, Action _nextAct, bool _isAllGroup, int _skillSource)
    {
        // Pushed in reverse because the stack plays the last push first. Units A, B and C go on as
        // C, B, A, then the scene monitor, and play as monitor, A, B, C.
        foreach (var unit in roleDic.Values.Reverse().ToList())
        {
            if ((_isAllGroup || unit.group == actGroup) && unit.isLive)
                PushTriggered(unit, _trigger, _skillSource);
        }

        // Asked whatever the acting group is, as it belongs to neither table of units.
        if (m_sceneMonitor is not null)
            PushTriggered(m_sceneMonitor, _trigger, _skillSource);
        PlayStackThen(_nextAct);
    }

    SkillEffPlay? PushTriggered(RoleNews unit, TRIGGER trigger, int skillSource)
    {
        if (!unit.TriggerSkill(trigger, out var play, skillSource))
            return null;
        m_skillStack.Push(play);
        return play;
    }
}
