/*
 * Resolves a half-round once the acting side has finished its moves. RoundClear locks input
 * through isActing and starts a chain of callbacks: triggers, props under units, terrain, then
 * each ready unit in turn, and at last the round-end triggers. NextRole, UseNormalSkill, BuffCheck
 * and RoleUseEnd form a loop over m_readyRoles, whose first entry is the unit at work. RoundEnd
 * leaves the chain, either to BattleEnd or to NextRound, with a boss warning before it after an
 * enemy half.
 */
namespace Zerith.Client.Battle;

// The end of a half-round: props, terrain, every unit's normal attack and lasting effects, triggers, boss warnings.
public sealed partial class BattleManager
{
    const int NormalSkill = 0;
    const float BuffTickSeconds = 0.5f;
    const float BossWarningSeconds = 1.5f;

    /// <summary>The acting group's units that have yet to make their normal attack.</summary>
    public readonly List<RoleNews> m_readyRoles = [];

    /// <summary>
    /// Stays the same unit through attack and lasting effects, until RoleUseEnd removes it from the
    /// front of the list.
    /// </summary>
    public RoleNews? actingRole => m_readyRoles.FirstOrDefault();

    public void RoundClear(object?[] _param)
    {
        // A second call while the half-round resolves is dropped; RoundStart clears isActing
        // again.
        if (isActing || IsEndPending)
            return;
        isActing = true;
        HideCurrentChoose();
        foreach (var view in Views)
            view.ActionTip(false);
        TriggerMoreRole(TRIGGER.ALLNORMALBEFORE, ClearPropTime, false, SkillSource.Normal);
    }

    public void ClearPropTime()
    {
        foreach (var item in m_battleItemDic.Values)
        {
            if (item is not { m_propNews: { ActsWhenSteppedOn: true } prop, m_roleNews: { isLive: true } unit })
                continue;
            // Only the acting side sets off props here, and a unit under the PLANES effect passes
            // over them.
            if (unit.group != actGroup || unit.IsHaveEffect(EFFECT.PLANES))
                continue;
            Statistics.PropTrigger(unit.newsID, prop.m_propId);
            m_skillStack.Push(prop.GetSkillEffPlay());
        }

        PlayStackThen(ClearTerrainTime);
    }

    public void ClearTerrainTime()
    {
        foreach (var cell in Cells)
        {
            if (!cell.HaveSkillEffPlay(out var play))
                continue;
            // Terrain plays with or without a unit on it; the statistics count it only for a unit.
            m_skillStack.Push(play);
            if (cell.role is { } unit)
                Statistics.TerrainTrigger(unit.newsID, cell.m_info.CurrentId);
        }

        PlayStackThen(ClearRoleTime);
    }

    public void ClearRoleTime()
    {
        m_readyRoles.Clear();
        // The list is fixed here, but units can die or lose their attack before their turn, so
        // NextRole and UseNormalSkill check again.
        m_readyRoles.AddRange(roleDic.Values.Where(unit => unit.group == actGroup && unit.IsCanAttack));
        NextRole();
    }

    public void NextRole()
    {
        if (actingRole is not { } unit)
        {
            TriggerRoundEnd();
        }
        else if (!unit.isLive)
        {
            RoleUseEnd();
        }
        else
        {
            // Remembered so that BossShowNextRange can turn a boss back to the side it faced
            // before attacking.
            unit.m_normalBeforeDir = unit.currentToRight;
            UseNormalSkill();
        }
    }

    public void UseNormalSkill()
    {
        if (actingRole is { IsCanAttack: true } unit && unit.IsCanUseSkill(NormalSkill))
        {
            Notify(NotifyConst.CLICK_ROLE, unit);
            unit.UseSkillAndPlayAni(NormalSkill, BuffCheck);
        }
        else
        {
            // A unit that cannot attack still goes through its lasting effects.
            BuffCheck();
        }
    }

    public void BuffCheck()
    {
        if (actingRole is { } unit && unit.GetExecuteBuff() is { Count: > 0 } effects)
            StartRoutine(ExecuteBuffTrigger(effects, unit));
        else
            RoleUseEnd();
    }

    IEnumerator ExecuteBuffTrigger(List<BaseEffectMono> _effect, RoleNews _role)
    {
        foreach (var effect in _effect)
        {
            effect.Compute();
            effect.Execute();
            yield return Wait.Seconds(BuffTickSeconds);
            // A unit killed by one effect does not take the rest: if the second of four kills it,
            // two are skipped.
            if (!_role.isLive)
                break;
        }

        CheckLive(RoleUseEnd);
    }

    public void RoleUseEnd()
    {
        // RemoveAt would throw on an empty list.
        if (m_readyRoles.Count > 0)
            m_readyRoles.RemoveAt(0);
        NextRole();
    }

    public void TriggerRoundEnd() => TriggerMoreRole(TRIGGER.ROUNDEND, RoundEnd, false, SkillSource.Unique);

    public void RoundEnd()
    {
        if (IsEndPending)
        {
            BattleEnd(BattleCache.Inst.m_checkBattleEndWinGroup);
            return;
        }

        Zer.inst.Log($"{m_halfRound} RoundEnd");
        // Reaching the limit is enough: with a limit of 10, the battle ends here once Round is 10,
        // and no boss warning is staged.
        if (Round >= m_tollgate.round)
            BattleEnd(WinnerAtRoundLimit);
        else if (actGroup == Groups.Enemy && !IsArena)
            StartRoutine(BossShowNextRange());
        else
            NextRound();
    }

    /// <summary>Marks where each boss's next unique skill will strike, so the player has a turn to dodge it.</summary>
    IEnumerator BossShowNextRange()
    {
        // Copied to a list because the query is lazy, and its count is needed again after the
        // loop.
        var bosses = GetGroupRoleMonos(actGroup).Where(view => view.news.isBoss && view.news.NextUniqueState(false)).ToList();
        foreach (var view in bosses)
        {
            var boss = view.news;
            if (boss.currentToRight != boss.m_normalBeforeDir)
                boss.TurnAround(boss.m_normalBeforeDir);
            boss.ShowSkillRange(true);
            CurrentBattle.Banners?.CreateSkillLabel(boss.uniqueSkill?.NameByWord ?? "", view.SceneObject.Position);
        }

        // Without a boss to announce, the next half-round starts with no delay.
        if (bosses.Count > 0)
        {
            yield return Wait.Seconds(BossWarningSeconds);
            CurrentBattle.Banners?.KillSkillLab();
        }

        NextRound();
    }
}
