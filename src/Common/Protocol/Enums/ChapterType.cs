namespace Zerith.Common.Protocol;

/// <summary>Kinds of chapter, and the unions by which they are requested.</summary>
public enum ChapterType
{
    Normal = 0,
    Elite = 1,
    Loop = 2,
    Activity = 3,
    FriendChallenge = 99,
    Exam = 100,
    TempleOfOrder = 200,
    NormalAndElite = 201,
    ActivityAndToO = 202,
}
