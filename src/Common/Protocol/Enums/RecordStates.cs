namespace Zerith.Common.Protocol;

/// <summary>Whether the player owns a hero.</summary>
public enum HeroState
{
    Locked = 0,
    Opened = 1,
    Unlock = 2,
}

/// <summary>How far a talent is learnt.</summary>
public enum TalentState
{
    Locked = 0,
    Unlocked = 1,
    Opened = 2,
}

/// <summary>Whether a reward can be taken.</summary>
public enum RewardState
{
    NotReady = 0,
    Ready = 1,
    Received = 2,
}

/// <summary>How far a quest has come.</summary>
public enum QuestState
{
    Received = -1,
    InProcess = 0,
    Finished = 1,
}

/// <summary>How far a friendship has come.</summary>
public enum FriendState
{
    Temp = 0,
    Request = 1,
    Confirm = 2,
    Friend = 3,
}

/// <summary>The state of a support mission.</summary>
public enum CarnivalState
{
    Emergency = 0,
    Clear = 1,
    Parades = 2,
}

/// <summary>How a notice is shown.</summary>
public enum NoticeState
{
    None = 0,
    Normal = 1,
    Block = 2,
}
