namespace Zerith.Common.Protocol;

/// <summary>The values of <see cref="ProtoEquipment.State"/>.</summary>
public static class EquipState
{
    public const int None = 0;
    public const int Locked = 1;

    public static bool IsDefined(int state) => state is None or Locked;
}

/// <summary>The states of an activity's entry: a day of a holiday sign-in, or a recharge task.</summary>
public static class SignInHolidayType
{
    public const int NotYet = 0;

    /// <summary>Begun and not yet reached: the one entry that the player now works towards.</summary>
    public const int UnderWay = 1;

    public const int Ready = 2;
    public const int Received = 4;
}

/// <summary>The belts of the arena.</summary>
public static class BeltRank
{
    public const int NoneBelt = 0;
    public const int WhiteBelt = 1;
    public const int OrangeBelt = 2;
    public const int YellowBelt = 3;
    public const int GreenBelt = 4;
    public const int BlueBelt = 5;
    public const int BrownBelt = 6;
    public const int BlackBelt = 7;
}

/// <summary>What the end of a season did to a player's belt.</summary>
public static class BeltChangeType
{
    public const int None = 0;
    public const int Unchanged = 1;
    public const int Upgrade = 2;
    public const int Downgrade = 3;
}
