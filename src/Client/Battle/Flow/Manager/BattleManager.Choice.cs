/*
 * Keeps the one chosen unit in currentRole and redraws the board's marks whenever the choice, the
 * unit's place or the armed skill changes. A new choice goes through ChooseRole, a finished move
 * through MoveToComplete, a drag through ShowAtkTips, and HideCurrentChoose undoes them. The marks
 * themselves live in BoardMarks, to which the short methods forward, adding actGroup where the
 * frames depend on who moves. CurrentBattle.IsSkillArmed decides throughout whether the skill's
 * range or the attack range is drawn.
 */
namespace Zerith.Client.Battle;

// The chosen unit, and the ranges and marks that the board shows for it.
public sealed partial class BattleManager
{
    readonly BoardMarks marks = new();

    public List<TerrainMono> list_showMoveRange => marks.list_showMoveRange;
    public List<TerrainMono> list_showAtkRange => marks.list_showAtkRange;
    RoleNews? p_currentRole;

    public RoleNews? currentRole
    {
        get => p_currentRole;
        set
        {
            // Choosing the same unit again changes nothing; otherwise the ShowDestroyHp display
            // passes from the old unit to the new, so that one unit at most has it through this
            // setter.
            if (value == p_currentRole)
                return;
            p_currentRole?.m_roleMono?.ShowDestroyHp(false);
            value?.m_roleMono?.ShowDestroyHp(true);
            p_currentRole = value;
        }
    }

    /// <summary>
    /// Shows the current unit's ranges; with <paramref name="isNews"/> it has just been chosen, not merely moved.
    /// </summary>
    public void ChooseRole(bool isNews, bool isPlayAudio)
    {
        if (currentRole is not { } unit)
            return;
        if (isNews)
            Introduce(unit, isPlayAudio);
        else
            ShowCurrentChoose();

        // The old attack marks go first, for either range is drawn afresh below.
        HideAtkRange();
        if (CurrentBattle.IsSkillArmed)
        {
            unit.ShowSkillRange(false);
            return;
        }

        unit.ShowAtkRange(true);
        unit.ShowATKInfoRoleDarkerTip();
    }

    void Introduce(RoleNews unit, bool isPlayAudio)
    {
        Notify(NotifyConst.CLICK_ROLE, unit);
        ShowCurrentChoose();
        HideMoveRange();
        unit.ShowMoveRange();
        marks.ShowNormalFrames();
        // Units of other groups show their ranges too, but the action tips and the click voice are
        // for the player's units.
        if (unit.group != Groups.Player)
            return;

        foreach (var view in Views)
            view.ActionTip(view.news == unit);
        if (isPlayAudio && !Zer.inst.isAIEnable(Groups.Player) && unit.actorShow.clickAudio.Length > 0)
            PlaySound(TableCell.Ids(unit.actorShow.clickAudio).GetRandom());
    }

    public void MoveToComplete()
    {
        // With an armed skill all marks are cleared and the move range is drawn again with the
        // skill's; without one, ChooseRole(false, false) leaves the move range alone and renews
        // only the attack range.
        if (CurrentBattle.IsSkillArmed)
            SkillRoleShow();
        else
            ChooseRole(false, false);
    }

    public void SkillRoleShow()
    {
        HideAllTip();
        ShowCurrentChoose();
        currentRole?.ShowMoveRange();
        currentRole?.ShowSkillRange(false);
    }

    public void ShowCurrentChoose()
    {
        if (currentRole is { isLive: true } unit)
            Zer.Board.m_currentTip?.ShowCurrent(unit);
    }

    public void HideCurrentChoose()
    {
        SetRoleDarker(null);
        currentRole = null;
        Zer.Board.m_currentTip?.Hide();
        if (!isActing)
        {
            // While a show is running the tips stay as they are; otherwise all of the player's
            // units get theirs back, since Introduce left it to the chosen one alone.
            foreach (var view in Views.Where(view => view.news.group == Groups.Player))
                view.ActionTip(true);
        }

        HideAllTip();
    }

    /// <summary>Shows what a dragged unit would reach from <paramref name="place"/>, without moving it there.</summary>
    public void ShowAtkTips(RoleNews unit, Vector2 place)
    {
        // A unit that is already chosen takes precedence over the one passed in, which is used
        // only when there is none.
        var shown = currentRole ??= unit;
        // A drag within the same cell needs no redraw.
        if (shown.m_place == place)
            return;
        shown.m_place = place;
        ShowCurrentChoose();
        HideAllAtkTip();
        if (CurrentBattle.IsSkillArmed)
            shown.ShowSkillRange(false);
        else
            shown.ShowAtkRange(false);
    }

    /// <summary>Clears every cell's range marks, and frames the cells for whoever moves.</summary>
    public void HideAllTip() => marks.HideAllTip(actGroup);

    /// <inheritdoc cref="BoardMarks.ShowFramesForWhoMoves"/>
    public void ShowFramesForWhoMoves() => marks.ShowFramesForWhoMoves(actGroup);

    public void HideAllAtkTip() => marks.HideAllAtkTip();

    public void ShowMoveRange(TerrainMono cell) => marks.ShowMoveRange(cell);

    public void ShowAtkRange(TerrainMono cell) => marks.ShowAtkRange(cell);

    public void HideMoveRange() => marks.HideMoveRange();

    public void HideAtkRange() => marks.HideAtkRange();

    /// <summary>Darkens the listed enemies and restores the others.</summary>
    public void SetRoleDarker(ICollection<RoleNews>? units)
    {
        // Null matches no unit, so it restores every enemy, which is how HideCurrentChoose uses
        // it.
        foreach (var view in GetGroupRoleMonos(Groups.Enemy))
            view.ColorDarker(units?.Contains(view.news) == true);
    }

    public void ShowPathPoint(List<Point>? points, bool isShow) => marks.ShowPathPoint(points, isShow);

    /// <inheritdoc cref="BoardMarks.PlayMoveEff"/>
    public void PlayMoveEff(SceneObject _role) => marks.PlayMoveEff(_role);

    public void StopMoveEff() => marks.StopMoveEff();
}
