namespace Zerith.Common.Tables;

/// <summary>One star rank of one hero.</summary>
public sealed class ActorbreachData : BaseData
{
    public string name { get; init; } = "";
    [Cell("Actor")] public int actorId { get; init; }

    /// <summary>The star rank.</summary>
    public int breachLevel { get; init; }

    public int showLevel { get; init; }

    /// <summary>The hero's level cap at this rank.</summary>
    public int maxLevel { get; init; }

    public float hp { get; init; }
    public float atk { get; init; }
    public float def { get; init; }
    public float magicDef { get; init; }
    public float hurtplus { get; init; }
    public float hurtdef { get; init; }
    public int talentPoint { get; init; }

    /// <summary>Open stigma sockets.</summary>
    public int stigmataNum { get; init; }

    /// <summary>Price of the next rank.</summary>
    [Cell("Item*int|...")] public string cost { get; init; } = "";
}
