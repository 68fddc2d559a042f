namespace Zerith.Common.Protocol;

/// <summary>The state of a party.</summary>
public enum CarGearState
{
    Default = 0,
    Matching = 1,
    Confirming = 2,
    Running = 3,
    Disband = 4,
    Electing = 5,
}

/// <summary>What a player asks of a party.</summary>
public enum CarOp
{
    Enter = 0,
    AutoMatch = 1,
    Check = 2,
    AbandonShip = 3,
}

/// <summary>The state of a member of a party.</summary>
public enum PassengerState
{
    Default = 0,
    Confirm = 1,
    Reject = 2,
    Leave = 3,
    NoLongerWaiting = 4,
    LeaveNextStation = 5,
}
