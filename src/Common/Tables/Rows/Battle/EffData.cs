/*
 * Holds one row of effect settings as init-only values, with no logic of its own. Rows of skill
 * shows, props, terrain and missions point here through cells marked "Eff". A number left unset
 * reads as 0 and a text as the empty string.
 */
namespace Zerith.Common.Tables;

/// <summary>A visual effect.</summary>
public sealed class EffData : BaseData
{
    public string name { get; init; } = "";
    public int resourcesId { get; init; }
    [Cell("asset")] public string effModel { get; init; } = "";
    public string effAni { get; init; } = "";
    public float positionUp { get; init; }
    public float positionDown { get; init; }
    public float positionLeft { get; init; }
    public float positionRight { get; init; }
    /// <summary>
    /// Two floats kept in one text, such as 0.5*1.2, so a reader has to split it at the asterisk
    /// before use.
    /// </summary>
    [Cell("float*float")] public string position { get; init; } = "";

    /// <summary>1: loops until removed.</summary>
    public int loop { get; init; }

    public int loopId { get; init; }
    public int order { get; init; }

    /// <summary>Seconds for which the battle waits.</summary>
    public float time { get; init; }

    /// <summary>0: drawn with the terrain.</summary>
    public int display { get; init; }

    public int directionType { get; init; }
    public string boneName { get; init; } = "";
    public float scale { get; init; }
    public int orderType { get; init; }
}
