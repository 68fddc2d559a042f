namespace Zerith.Common.Protocol;

/// <summary>The negative keys of a reply's <see cref="OpInfo.DictI32"/>; its positive keys are row ids.</summary>
public enum VaryType
{
    Crystals = -1,
    Energy = -2,
    Coins = -3,
    Honours = -4,
    Contributions = -5,
    Friendship = -6,
    StigmataPoints = -7,
    ExpAdded = -8,
    StigmataTimes = -9,
    MetaphysicsTimes = -10,
    Exp = -11,
    Level = -12,
    SignInDays = -13,
    SignInRewardDay = -14,
    FCTimes = -15,
    StepId = -16,
    PvCScore = -17,
    ExamTimes = -18,
    WinningStreak = -19,
    CleanCache = -20,
    WantedQuest = -21,
    SyncChapter = -22,
    SyncActivity = -23,
    SignIn = -24,
    ChartRoom = -25,
    PlayerLevelChange = -26,
}
