namespace Zerith.Common.Tables;

/// <summary>One map of a stage: a stage plays its tollgates as waves.</summary>
public sealed class TollgateData : BaseData
{
    /// <summary>1 opens with the warning banner, 2 with the intrusion banner, anything else with the boss points.</summary>
    public int terrianType { get; init; }

    /// <summary>Start cells, one for each team slot.</summary>
    [Cell("int*int|...")] public string playerPosition { get; init; } = "";

    public string friendlyPosition { get; init; } = "";
    [Cell("Actor*int*int|...")] public string neutralPosition { get; init; } = "";

    /// <summary>The enemy side's unit that belongs to the scenery.</summary>
    [Cell("Actor*int*int")] public string sceneMonitor { get; init; } = "";

    /// <summary>Actor 0 is a free slot, which only the arena fills.</summary>
    [Cell("Actor*int*int|...")] public string monsterPosition { get; init; } = "";

    /// <summary>The cells row by row: entry y * 8 + x.</summary>
    [Cell("Terrain|...32")] public string terrianIDs { get; init; } = "";

    /// <summary>Prop, the half-round in which it appears, x, y.</summary>
    [Cell("Prop*float*int*int|...")] public string terrianProp { get; init; } = "";

    public string randProp { get; init; } = "";
    public string eventCondition1 { get; init; } = "";
    public string eventContent1 { get; init; } = "";
    public string eventCondition2 { get; init; } = "";
    public string eventContent2 { get; init; } = "";
    public string eventCondition3 { get; init; } = "";
    public string eventContent3 { get; init; } = "";
    public string eventCondition4 { get; init; } = "";
    public string eventContent4 { get; init; } = "";
    public string eventCondition5 { get; init; } = "";
    public string eventContent5 { get; init; } = "";

    /// <summary>The enemies that must fall.</summary>
    [Cell("Actor|...")] public string victoryCondition { get; init; } = "";

    /// <summary>Mode 1 with the actors that must survive, or mode 2 with a count.</summary>
    [Cell("int|int*...")] public string fail { get; init; } = "";

    /// <summary>Round limit.</summary>
    public int round { get; init; }

    /// <summary>Who wins at the round limit: 0 the enemy, anything else the player.</summary>
    public int roundResults { get; init; }

    public string sceneSkilleff { get; init; } = "";
    [Cell("Sound")] public int backgroundMusic { get; init; }
    public string itemPackageId { get; init; } = "";
    [Cell("int|Word|asset")] public string bossBurstPointPicture { get; init; } = "";
    [Cell("Actor|...")] public string bossIds { get; init; } = "";
}
