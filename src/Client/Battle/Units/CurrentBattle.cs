namespace Zerith.Client.Battle;

/// <summary>The running battle's services, for code that only ever runs inside a battle.</summary>
public static class CurrentBattle
{
    public static BattleManager Manager => Zer.battleManager ?? throw NotRunning();

    public static BattleCenter Center => Zer.battleCenter ?? throw NotRunning();

    static InvalidOperationException NotRunning() => new("No battle is running.");
}
