namespace Zerith.Common.Protocol;

/// <summary>A price, sorted into currencies and other items.</summary>
public sealed class Requirement
{
    public int Coins { get; set; }
    public int Honors { get; set; }
    public int Energy { get; set; }
    public int Crystals { get; set; }
    public int Honours { get; set; }
    public int Contributions { get; set; }
    public int Friendship { get; set; }
    public int StigmataPoints { get; set; }

    /// <summary>Counts by item id.</summary>
    public Dictionary<int, int> Items { get; set; } = [];
}
