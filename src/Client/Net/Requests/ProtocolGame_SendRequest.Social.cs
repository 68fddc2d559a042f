/*
 * Sends the operations for friends, challenges and exams. Those about one user go through
 * SendAbout, which carries the long id in Int64_0, while the rankings send only their operation
 * code. FriendFind differs by sending text in S_0.
 */
namespace Zerith.Client.Net;

public static partial class ProtocolGame_SendRequest
{
    /// <param name="_useId">The user id as the player typed it.</param>
    public static Request? FriendFind(string _useId) => Send(OperationCode.FriendFind, _useId);

    /// <summary>
    /// The id is a long, which the integer fields of Send cannot hold, hence SendAbout.
    /// </summary>
    public static Request? FriendRequest(long _useId) => SendAbout(OperationCode.FriendRequest, _useId);

    public static Request? FriendAgree(long _useId) => SendAbout(OperationCode.FriendAgree, _useId);

    public static Request? FriendReject(long _useId) => SendAbout(OperationCode.FriendReject, _useId);

    public static Request? FriendDelete(long _useId) => SendAbout(OperationCode.FriendDelete, _useId);

    public static Request? FriendRecommend(long _myUserId) => SendAbout(OperationCode.FriendRecommend, _myUserId);

    public static Request? FriendChallenge(long _userId) => SendAbout(OperationCode.FriendChallenge, _userId);

    /// <summary>
    /// Takes no arguments but reads the support index and the friend's id from Zer.Cache at the
    /// moment of the call, so both must be set beforehand.
    /// </summary>
    public static Request? CreateBattle4FC() => Send(new()
    {
        OpCode = OperationCode.CreateBattle4FC,
        Int32_0 = Zer.Cache.m_supportIndex,
        Int64_0 = Zer.Cache.m_currentFriendId,
    });

    public static Request? GetExam(long _useId) => SendAbout(OperationCode.GetExam, _useId);

    public static Request? CreateBatle4Exam() => Send(OperationCode.CreateBatle4Exam);

    public static Request? GetExamMyGroupRank() => Send(OperationCode.GetExamMyGroupRank);

    public static Request? GetExamTotalRank() => Send(OperationCode.GetExamTotalRank);

    public static Request? GetExamFriendRank() => Send(OperationCode.GetExamFriendRank);
}
