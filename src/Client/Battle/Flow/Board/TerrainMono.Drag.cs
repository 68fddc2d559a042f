/*
 * Carries a unit along with the pointer during a press and moves it or sends it home on release.
 * PrepareDrag resets the state when a press is accepted, FollowPointer then runs on each step of
 * the press loop, and Drop ends the drag. Between them, m_showPlace holds the destination chosen
 * so far, and the two "last" places keep the choice and its preview from being redone while
 * nothing has changed.
 */
namespace Zerith.Client.Battle;

public sealed partial class TerrainMono
{
    const float ReturnSeconds = 0.2f;

    /// <summary>The unit that this press has carried off its cell.</summary>
    RoleNews? dragged;

    Vector2 pressedAt;
    /// <summary>
    /// From the pointer to the unit at the press, so the unit keeps its distance from the pointer
    /// instead of jumping under it.
    /// </summary>
    Vector3 _vec3Offset;
    Vector3 _vec3TargetWorldSpace;

    /// <summary>Where the dragged unit would go if it were dropped now.</summary>
    Vector2 m_showPlace;

    Vector2 m_lastShowPlace;
    Vector2 m_lastMousePlace;

    bool m_canDrag => news.role is { m_isCanDrag: true } && Manager.CanDrag;

    static Vector3 PointerInWorld => Zer.Presenter.mainCamera.ScreenToWorld(Input.PointerPosition).WithZ();

    void PrepareDrag()
    {
        m_showPlace = m_place;
        // No cell equals NoPlace, so the first cell hovered is decided on and the first
        // destination previewed.
        m_lastShowPlace = m_lastMousePlace = Board.NoPlace;
        pressedAt = Input.PointerPosition;
        if (news.role?.m_roleMono is { } view)
            _vec3Offset = view.SceneObject.Position - PointerInWorld;
    }

    void FollowPointer()
    {
        if (!m_canDrag || news.role is not { m_roleMono: { } view } unit)
            return;

        // The larger axis counts, not the distance: with a threshold of 10, a travel of (8, 8) is
        // still no drag. Once the unit is picked up the threshold no longer applies.
        var travel = Vector2.Abs(Input.PointerPosition - pressedAt);
        if (m_isStay && Math.Max(travel.X, travel.Y) <= Zer.inst.m_threshold)
            return;

        view.SceneObject.Position = _vec3TargetWorldSpace = PointerInWorld + _vec3Offset;
        if (m_isStay)
            PickUp(unit, view);
        if (DargSpecialOperation(unit) && m_showPlace != m_lastShowPlace)
            Preview(unit);
    }

    void PickUp(RoleNews unit, RoleMono view)
    {
        // This makes m_isStay false, which stops the long-press check and sends the release to
        // Drop instead of Tap.
        dragged = unit;
        Manager.currentRole = unit;
        Manager.ChooseRole(true, true);
        // A long press may have opened the tips before the pointer travelled far enough.
        Notify(NotifyConst.CLICK_TERRAIN_TIPS_HIDE);
        view.OrderFirst();
        Manager.PlayMoveEff(view.SceneObject);
        Show(startPoint, true);
    }

    /// <summary>Decides <see cref="m_showPlace"/> from the cell under the dragged unit; true if decided anew.</summary>
    bool DargSpecialOperation(RoleNews unit)
    {
        // Off the board there is no early return, so the choice is made again on each step.
        if (!Manager.GetCurrentPositionTerrain(_vec3TargetWorldSpace, out var hovered))
            hovered = Board.NoPlace;
        else if (hovered == m_lastMousePlace)
            return false;
        m_lastMousePlace = hovered;

        var canMove = unit.IsCanMoveTo(hovered);
        if (!canMove && Manager.GetTerrain(hovered)?.role is { } other && other.group != unit.group)
            return AimAt(other, unit);

        m_showPlace = canMove ? hovered : m_place;
        unit.ShowMoveRange();
        return true;
    }

    /// <summary>Dragging onto an opponent picks a cell from which the unit reaches it.</summary>
    bool AimAt(RoleNews opponent, RoleNews unit)
    {
        Notify(NotifyConst.CLICK_ROLE, opponent);
        // Without an attack the earlier destination stands and no new preview is drawn.
        if (unit.CurrentUseATKinfo is not { } attack)
            return false;

        var places = PositionTargetHelper.GetPositionsForTargetATKRole(attack.PositionTargets_InRange, opponent);
        if (places.Count == 0)
        {
            m_showPlace = m_place;
            unit.ShowMoveRange();
        }
        else
        {
            // The random pick holds while the same cell stays hovered; leaving it and coming back
            // draws again.
            m_showPlace = places.GetRandom();
            unit.ShowCanAttackMoveRange(places);
        }

        return true;
    }

    void Preview(RoleNews unit)
    {
        m_lastShowPlace = m_showPlace;
        Manager.ShowAtkTips(unit, m_showPlace);
        // FindPath leaves out the start, so the unit's own cell is put in front to give the arrow
        // its tail. From (1, 1) straight to (3, 1) the list is (1, 1), (2, 1), (3, 1).
        if (m_showPlace == m_place)
            Manager.ShowPathPoint(null, false);
        else
            Manager.ShowPathPoint([new Point(m_place), .. unit.path.FindPath(m_place, m_showPlace, true)], true);
    }

    void Drop(RoleNews unit)
    {
        dragged = null;
        // Checked again at release, since acting or a skill play may have begun during the drag.
        var accepted = !IsNoCanClick && m_canDrag && news.role == unit;
        if (accepted && m_showPlace != m_place && Manager.ClickValidEnd(m_showPlace) && unit.IsCanMoveTo(m_showPlace))
        {
            unit.MoveTo(m_showPlace, false, true);
            AdvanceGuide();
        }
        else
        {
            unit.m_roleMono?.SceneObject.TweenLocalPosition(Vector3.Zero, ReturnSeconds);
            unit.m_place = unit.m_realPlace;
        }

        unit.m_roleMono?.OrderNormalBody();
        // A permitted drop ends the choice even when the unit went back to its own cell.
        if (accepted)
            EndChoice(unit);
        Manager.StopMoveEff();
        Manager.ShowPathPoint(null, false);
        Show(startPoint, false);
    }

    static void EndChoice(RoleNews unit)
    {
        unit.m_roleMono?.m_isMoveComplete = true;
        unit.m_roleMono?.ActionTip(true);
        // An armed skill still needs the current choice, so it stays.
        if (!CurrentBattle.IsSkillArmed)
            Manager.HideCurrentChoose();
    }
}
