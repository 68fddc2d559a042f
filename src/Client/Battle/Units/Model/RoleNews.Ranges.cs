namespace Zerith.Client.Battle;

// Showing the unit's ranges on the board.
public sealed partial class RoleNews
{
    // One entry for each warning mark that this unit has put on the board.
    readonly List<Vector2> list_foreshow = [];
    bool m_ShowALLMoveRange;
    bool m_ShowCanAttackMoveRange;
    List<Vector2>? m_attackVectors;

    public void ShowMoveRange()
    {
        if (!isLive || m_ShowALLMoveRange)
            return;

        Trace("ShowMoveRange");
        Zer.inst.nodeManager?.ShowMoveRange(this);
        (m_ShowALLMoveRange, m_ShowCanAttackMoveRange) = (true, false);
    }

    /// <summary>Shows the move range while the unit is dragged towards the cells from which it can attack.</summary>
    public void ShowCanAttackMoveRange(List<Vector2> attackVectors)
    {
        if (!isLive || (m_ShowCanAttackMoveRange && m_attackVectors == attackVectors))
            return;

        m_attackVectors = attackVectors;
        Trace("ShowCanAttackMoveRange");
        Zer.inst.nodeManager?.ShowMoveRange(this);
        (m_ShowALLMoveRange, m_ShowCanAttackMoveRange) = (false, true);
    }

    /// <summary>Forgets that the range is shown; the cells remove the drawing themselves.</summary>
    public void HideMoveRange() => m_ShowALLMoveRange = m_ShowCanAttackMoveRange = false;

    public void ShowAtkRange(bool showArrow = false)
    {
        if (!isLive || normalSkill == null)
            return;

        skillRange.CheckRange(m_place, normalSkill, currentToRight);
        skillRange.ShowSkillEffRange();
        ShowPassiveRange();
    }

    /// <summary>Shows the unique skill's range, or marks it as a warning of the next turn.</summary>
    public void ShowSkillRange(bool isForeShow = false)
    {
        if (!isLive || uniqueSkill == null)
            return;

        skillRange.CheckRange(m_place, uniqueSkill, currentToRight);
        if (isForeShow)
        {
            foreach (Vector2 cell in skillRange.m_rangeState.Keys)
            {
                list_foreshow.Add(cell);
                BattleCache.Inst.GetTerrainMono(cell)?.ForeShowRange();
            }
        }
        else
        {
            skillRange.ShowSkillEffRange();
        }

        if (group == Groups.Player)
            CurrentBattle.Hud?.RefreshArrow();
    }

    public void HideForeShow()
    {
        foreach (Vector2 cell in list_foreshow)
            BattleCache.Inst.GetTerrainMono(cell)?.HideForeShowRange(false);
        list_foreshow.Clear();
    }

    /// <summary>Darkens the enemies that the readied attack cannot reach from any cell.</summary>
    public void ShowATKInfoRoleDarkerTip()
    {
        if (!isLive || group != Groups.Player)
            return;

        if (IsGroupActing)
        {
            CalMovableIndexs();
            if (isReadyForUseSkill)
                CalTargetInfoSkillATK();
            else
                CalTargetInfoNormalATK();
        }

        var reached = PositionTargetHelper.GetUniqueRoles(CurrentUseATKinfo?.PositionTargets_InRange ?? []);
        Zer.Battle.SetRoleDarker([.. Zer.Battle.GetGroupRoleNews(Groups.Enemy).Except(reached)]);
    }

    void ShowPassiveRange()
    {
        string icon = actorShow.passiveSkillDisplayIcon;
        if (string.IsNullOrEmpty(icon) || TableCell.Ids(actor.skillId2) is not [int passiveId, ..])
            return;

        var range = new SkillRange(this);
        range.CheckRange(m_place, Zer.Row<SkillData>(passiveId), currentToRight);
        foreach (Vector2 cell in range.m_rangeState.Keys)
            BattleCache.Inst.GetTerrainMono(cell)?.ShowPassiveTip(icon);
    }
}
