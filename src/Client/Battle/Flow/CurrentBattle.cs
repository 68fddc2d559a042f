namespace Zerith.Client.Battle;

/// <summary>Short ways to the running battle's statistics and screen.</summary>
public static class CurrentBattle
{
    public static BattleStatistics Statistics =>
        Zer.inst.m_battleStatistics ?? throw new InvalidOperationException("No battle is running.");

    /// <summary>The battle screen's main panel; null while it is not there.</summary>
    public static BattleMainMono? Hud => Zer.inst.battleCenter?.m_battlePanelMono?.battleMainMono;

    /// <summary>The battle screen's banners and labels; null while they are not there.</summary>
    public static BattleUIMono? Banners => Zer.inst.battleCenter?.m_battlePanelMono?.battleUIMono;

    /// <summary>Whether the player has armed the chosen unit's unique skill.</summary>
    public static bool IsSkillArmed => Hud is { m_isReadySkill: true };
}
