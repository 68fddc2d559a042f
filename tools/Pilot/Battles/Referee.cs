using Zerith.Client.Battle;
using Zerith.Client.Core;

namespace Zerith.Pilot.Battles;

/// <summary>Looks at the running battle from outside.</summary>
public static class Referee
{
    /// <summary>Whether the board is waiting for the player.</summary>
    public static bool IsPlayersMove =>
        Zer.inst.isInBattle && BattleCache.Inst is { actGroup: Groups.Player, isActing: false, IsSkillTime: false }
        && !Zer.Presenter.isSkillPlay;

    /// <summary>Whether the last wave, or a lost one, has ended.</summary>
    public static bool IsOver =>
        Zer.inst.battleManager is { m_wave: > 0 } battle && BattleCache.Inst.IsBattleEnd
        && (BattleCache.Inst.m_checkBattleEndWinGroup != Groups.Player || !battle.HaveNextTollgate(out _, out _));

    /// <summary>What must never be, at any moment of any battle; null when all is well.</summary>
    public static string? FindBreach()
    {
        if (Zer.inst.battleManager is not { } battle)
            return null;

        foreach (var unit in battle.roleDic.Values)
        {
            if (unit.Hp < 0 || unit.Hp > unit.HpMax)
                return $"{Describe(unit)} has {unit.Hp} of {unit.HpMax} hit points";
            // A unit that is thrown into the air has lost its cell before it is given another.
            if (IsPlayersMove && !IsAloft(unit) && battle.GetTerrain(unit.m_realPlace)?.role != unit)
                return $"{Describe(unit)} does not hold its cell, which names {battle.GetTerrain(unit.m_realPlace)?.role}";
        }

        foreach (var (place, item) in battle.m_battleItemDic)
        {
            if (item.m_roleNews is { } unit && !Covers(unit, place))
                return $"{place} names {Describe(unit)}";
            if (item.m_roleNews is { isLive: false } fallen && IsPlayersMove)
                return $"{place} names the fallen {Describe(fallen)}";
        }

        return null;
    }

    public static string Describe(RoleNews unit) => $"{unit.actor.id} #{unit.newsID} at {unit.m_realPlace}";

    // A large body keeps the cells that it took when it last moved, whichever way it has turned since.
    static bool Covers(RoleNews unit, Vector2 place) =>
        unit.GetBodyArea().Any(offset =>
            unit.m_realPlace + offset == place || unit.m_realPlace + offset.WithX(-offset.X) == place);

    static bool IsAloft(RoleNews unit) => unit.m_roleMono?.SceneObject.LocalPosition.Y > 0;
}
