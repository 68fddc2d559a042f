namespace Zerith.Client.Battle;

/// <summary>The stored state of one board object.</summary>
public sealed class NetInfo
{
    public const int CellType = 1;
    public const int PropType = 2;
    public const int UnitType = 3;

    public string NetCode = "";
    public int Type;

    /// <summary>The group whose effect put the current terrain on the cell.</summary>
    public int Group;

    public float X;
    public float Y;

    /// <summary>The stage's own terrain; below 1 for plain ground.</summary>
    public int Id;

    public int CurrentId;
    public float StartRound;

    /// <summary>How long a changed terrain lasts on the half-round counter; 0 for ever.</summary>
    public float Duration;
}
