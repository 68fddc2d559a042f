namespace Zerith.Common.Tables;

/// <summary>A stigma.</summary>
public sealed class StigmataData : BaseData
{
    public int level { get; init; }

    /// <summary>1: can be compounded.</summary>
    public int compose { get; init; }

    [Cell("property")] public int attribute { get; init; }
    public int seqencing { get; init; }

    /// <summary>1: splitting it asks first.</summary>
    public int precious { get; init; }

    public string max { get; init; } = "";
    public float value { get; init; }

    /// <summary>Price of compounding it.</summary>
    [Cell("row*int|...")] public string demand { get; init; } = "";

    /// <summary>What splitting it yields.</summary>
    [Cell("row*int|...")] public string breakDown { get; init; } = "";

    /// <summary>Shown in a socket.</summary>
    [Cell("asset")] public string ico { get; init; } = "";
}
