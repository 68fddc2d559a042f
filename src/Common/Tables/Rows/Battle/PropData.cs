namespace Zerith.Common.Tables;

/// <summary>An object that lies on a cell.</summary>
public sealed class PropData : BaseData
{
    /// <summary>The groups to which it reacts.</summary>
    public int triggerCamp { get; init; }

    /// <summary>What it does to its owner's side, 1 to 3; colours the tip.</summary>
    public int friendlyParty { get; init; }

    /// <summary>What it does to the other side, 1 to 3.</summary>
    public int enemy { get; init; }

    public int parent { get; init; }
    public int liveRound { get; init; }

    /// <summary>0 acts on the unit standing on it at the end of the turn; anything else acts once, when it expires.</summary>
    public int actionType { get; init; }

    [Cell("Skilleff|...")] public string skilleff { get; init; } = "";

    /// <summary>Most copies on the board at once.</summary>
    public int refreshMax { get; init; }

    public int actionEffId { get; init; }
    public int isStop { get; init; }

    /// <summary>Its model.</summary>
    [Cell("Eff")] public int effId { get; init; }

    /// <summary>Played when it appears.</summary>
    [Cell("Eff")] public int comeEffId { get; init; }
}
