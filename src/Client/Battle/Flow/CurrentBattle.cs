namespace Zerith.Client.Battle;

/// <summary>The controllers of the running battle, for code that only ever runs inside one.</summary>
public static class CurrentBattle
{
    public static BattleManager Manager => Zer.inst.battleManager ?? throw NoBattle();
    public static BattleCenter Center => Zer.inst.battleCenter ?? throw NoBattle();
    public static NodeManager Board => Zer.inst.nodeManager ?? throw NoBattle();
    public static BattleStatistics Statistics => Zer.inst.m_battleStatistics ?? throw NoBattle();

    /// <summary>The battle screen's main panel; null while it is not there.</summary>
    public static BattleMainMono? Hud => Zer.inst.battleCenter?.m_battlePanelMono?.battleMainMono;

    /// <summary>The battle screen's banners and labels; null while they are not there.</summary>
    public static BattleUIMono? Banners => Zer.inst.battleCenter?.m_battlePanelMono?.battleUIMono;

    /// <summary>Whether the player has armed the chosen unit's unique skill.</summary>
    public static bool IsSkillArmed => Hud is { m_isReadySkill: true };

    static InvalidOperationException NoBattle() => new("No battle is running.");
}
