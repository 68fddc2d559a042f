namespace Zerith.Client.Battle;

/// <summary>
/// A skill-effect row's <c>target</c>. "Own" is the raider's group and "other" every other, neutrals included.
/// Values above <see cref="TableRows"/> are ids of the skill-target table.
/// </summary>
public enum TargetKind
{
    None = 0,
    Raider = 1,
    Cells = 2,
    All = 3,
    Own = 4,
    WeakestOwn = 5,
    StrongestOwn = 6,
    Other = 7,
    WeakestOther = 8,
    StrongestOther = 9,
    LastRaider = 10,
    OwnClass0 = 11,
    OwnClass1 = 12,
    OwnClass2 = 13,
    OwnRace1 = 14,
    OwnRace3 = 15,
    OwnRace2 = 16,
    OtherClass0 = 17,
    OtherClass1 = 18,
    OtherClass2 = 19,
    OtherRace1 = 20,
    OtherRace3 = 21,
    OtherRace2 = 22,
    FreeCells = 23,
    Killer = 24,
    RandomFreeCell = 25,
    LastOwnTargets = 26,
    LastOtherTargets = 27,
    TableRows = 10000000,
}
