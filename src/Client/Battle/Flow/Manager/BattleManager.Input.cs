namespace Zerith.Client.Battle;

// What the player's taps and buttons mean, and how a tutorial step narrows them.
public sealed partial class BattleManager
{
    const int BoardGuideStep = 2;
    const int FireSkill = 1;
    const int UniqueSkill = -1;

    /// <summary>The cell that a tutorial step wants pressed, and the one on which it wants the release.</summary>
    public Vector2 m_startPlace, m_endPlace;

    public readonly float m_halfDir = Zer.inst.Dir / 2;

    /// <summary>False only during a tutorial step that asks for a plain tap.</summary>
    public bool CanDrag => !IsBattleGuide() || m_startPlace != m_endPlace;

    public bool IsBattleGuide() => Cache.GuideProgressId > 0 && Cache.m_guideNoviceData?.bootType == BoardGuideStep;

    public bool ClickValidStart(Vector2 place) => GuideAllows(place == m_startPlace);

    public bool ClickValidEnd(Vector2 place) => GuideAllows(place == m_endPlace);

    bool GuideAllows(bool isAskedCell) => Cache.GuideProgressId < 1 || (IsBattleGuide() && isAskedCell);

    public void OnClickTerrain(object?[] _param)
    {
        if (_param is not [Vector2 place, ..] || isActing || GetBattleItem(place) is not { } item)
            return;

        if (CurrentBattle.IsSkillArmed)
        {
            MoveChosenTo(place);
        }
        else if (item.m_roleNews is { } unit && unit != currentRole)
        {
            currentRole = unit;
            ChooseRole(true, true);
        }
        else if (item.m_roleNews is not null || currentRole?.group != actGroup || !item.m_terrainMono.isShowMoveTip)
        {
            HideCurrentChoose();
        }
        else if (!Zer.inst.isAIEnable(actGroup))
        {
            MoveChosenTo(place);
        }
    }

    void MoveChosenTo(Vector2 place)
    {
        if (currentRole is not { } unit || !unit.IsCanMoveTo(place))
            return;
        unit.MoveTo(place, false, true);
        MoveToComplete();
    }

    public void OnClickSKill(object?[] _param)
    {
        if (_param is not [RoleNews unit, bool isArmed, ..])
            return;
        currentRole = unit;
        if (isArmed)
            SkillRoleShow();
        else
            ChooseRole(true, false);
    }

    public bool IsActRole(RoleNews? unit) => unit is { isLive: true } && unit.group == actGroup;

    /// <summary>
    /// The player's order to a unit: go to a place and, with <paramref name="skill"/> 1, fire its unique skill.
    /// </summary>
    public void ActionNet(int newsId, Vector2 place, int skill)
    {
        if (!Cache.m_isTeam)
            ActionExecute(newsId, place, skill);
    }

    public void ActionExecute(int newsId, Vector2 place, int skill)
    {
        if (GetRoleNews(newsId) is not { } unit)
            return;
        if (unit.m_place != place)
        {
            unit.MoveTo(place, true, false);
            if (Cache.m_isLeader || unit == currentRole)
                MoveToComplete();
        }

        if (skill == FireSkill)
            unit.UseSkillAndPlayAni(UniqueSkill, Hud is { } hud && hud.currentSelf == unit ? hud.FireComplete : null);
    }

    /// <summary>Finds the cell under a point of the world.</summary>
    public bool GetCurrentPositionTerrain(Vector3 point, out Vector2 place)
    {
        foreach (var item in m_battleItemDic.Values)
        {
            var distance = Vector3.Abs(point - item.m_terrainMono.SceneObject.Position);
            if (distance.X > m_halfDir || distance.Y > m_halfDir)
                continue;
            place = item.m_place;
            return true;
        }

        place = Vector2.Zero;
        return false;
    }
}
