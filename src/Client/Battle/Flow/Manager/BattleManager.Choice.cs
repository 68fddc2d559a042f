namespace Zerith.Client.Battle;

// The chosen unit, and the ranges and marks that the board shows for it.
public sealed partial class BattleManager
{
    const int PathStepSound = 86001008;

    public readonly List<TerrainMono> list_showMoveRange = [];
    public readonly List<TerrainMono> list_showAtkRange = [];
    RoleNews? p_currentRole;

    public RoleNews? currentRole
    {
        get => p_currentRole;
        set
        {
            if (value == p_currentRole)
                return;
            p_currentRole?.m_roleMono?.ShowDestroyHp(false);
            value?.m_roleMono?.ShowDestroyHp(true);
            p_currentRole = value;
        }
    }

    IEnumerable<TerrainMono> CellViews => m_battleItemDic.Values.Select(item => item.m_terrainMono);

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
        foreach (var cell in CellViews)
            cell.ShowNormalFrame();
        if (unit.group != Groups.Player)
            return;

        foreach (var view in Views)
            view.ActionTip(view.news == unit);
        if (isPlayAudio && !Zer.inst.isAIEnable(Groups.Player) && unit.actorShow.clickAudio.Length > 0)
            PlaySound(TableCell.Ids(unit.actorShow.clickAudio).GetRandom());
    }

    public void MoveToComplete()
    {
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
            foreach (var view in Views.Where(view => view.news.group == Groups.Player))
                view.ActionTip(true);
        }

        HideAllTip();
    }

    /// <summary>Shows what a dragged unit would reach from <paramref name="place"/>, without moving it there.</summary>
    public void ShowAtkTips(RoleNews unit, Vector2 place)
    {
        var shown = currentRole ??= unit;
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

    public void HideAllTip()
    {
        foreach (var cell in CellViews)
        {
            cell.HideMoveTip();
            cell.HideAttackTip();
        }
        ShowFramesForWhoMoves();
    }

    /// <summary>Thin cell frames while the player moves, none while the computer does, whichever side it plays.</summary>
    public void ShowFramesForWhoMoves()
    {
        var isComputerTurn = Zer.inst.isAIEnable(actGroup);
        foreach (var cell in CellViews)
        {
            if (isComputerTurn)
                cell.ShowNoneFrame();
            else
                cell.ShowThinFrame();
        }
    }

    public void HideAllAtkTip()
    {
        foreach (var item in m_battleItemDic.Values)
        {
            item.m_terrainMono.HideAttackTip();
            item.m_roleNews?.m_roleMono?.HideSign();
        }
    }

    public void ShowMoveRange(TerrainMono cell) => AddOnce(list_showMoveRange, cell);

    public void ShowAtkRange(TerrainMono cell) => AddOnce(list_showAtkRange, cell);

    public void HideMoveRange()
    {
        list_showMoveRange.ForEach(cell => cell.HideMoveTip());
        list_showMoveRange.Clear();
    }

    public void HideAtkRange()
    {
        list_showAtkRange.ForEach(cell => cell.HideAttackTip());
        list_showAtkRange.Clear();
    }

    /// <summary>Darkens the listed enemies and restores the others.</summary>
    public void SetRoleDarker(ICollection<RoleNews>? units)
    {
        foreach (var view in GetGroupRoleMonos(Groups.Enemy))
            view.ColorDarker(units?.Contains(view.news) == true);
    }

    public void ShowPathPoint(List<Point>? points, bool isShow)
    {
        if (isShow)
            PlaySound(PathStepSound);
        foreach (var cell in CellViews)
            cell.ShowPoint(points, isShow);
    }

    /// <summary>Lets the trail of light follow a dragged unit.</summary>
    public void PlayMoveEff(SceneObject _role)
    {
        if (!eff_moveLight.IsAlive())
            return;
        SetParentZero(eff_moveLight, _role, false);
        foreach (var emitter in eff_moveLight.GetComponentsInChildren<ParticleEmitter>(true))
            emitter.Play();
    }

    public void StopMoveEff()
    {
        if (!eff_moveLight.IsAlive())
            return;
        eff_moveLight.SetParent(null, true);
        foreach (var emitter in eff_moveLight.GetComponentsInChildren<ParticleEmitter>(true))
            emitter.Stop();
    }
}
