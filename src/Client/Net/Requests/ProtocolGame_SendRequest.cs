/*
 * Holds the account-level operations and the private senders that the rest of the partial class
 * uses. The short Send overloads and SendAbout each fill an OpInfo and end in Send(OpInfo), the
 * one place that hands a message to CSBehaviour.
 */
namespace Zerith.Client.Net;

/// <summary>
/// Turns each game operation into its message. A builder answers null when there is no connection, or while the same
/// operation is still queued.
/// </summary>
public static partial class ProtocolGame_SendRequest
{
    public static Request? Login() => Send(new() { OpCode = OperationCode.Login, S_0 = Platform.Device.Model });

    public static Request? Ping() => Send(OperationCode.Ping);

    public static Request? SetNickName(string newname) => Send(OperationCode.SetNickName, newname);

    public static Request? SetHeadIcon(int headid) => Send(OperationCode.SetHeadIcon, headid);

    public static Request? CodeExchange(string excode) => Send(OperationCode.GetGiftByCode, excode);

    public static Request? MailGetReward(string mailid) => Send(OperationCode.MailGetReward, mailid);

    public static Request? QuestGetReward(int _questId) => Send(OperationCode.QuestGetReward, _questId);

    /// <summary>
    /// Sends the groups as keys, each with the value 1. Distinct is needed because ToDictionary
    /// throws on a repeated key: 3, 3, 5 becomes {3: 1, 5: 1}.
    /// </summary>
    public static Request? SaveGuideNovice(params IEnumerable<int> _guideGropId) => Send(new()
    {
        OpCode = OperationCode.SaveGuideNovice,
        DictI32 = _guideGropId.Distinct().ToDictionary(group => group, _ => 1),
    });

    /// <summary>
    /// An argument left out is sent as 0, so the message itself does not tell a missing value from
    /// a real 0.
    /// </summary>
    static Request? Send(OperationCode operation, int first = 0, int second = 0, int third = 0) =>
        Send(new() { OpCode = operation, Int32_0 = first, Int32_1 = second, Int32_2 = third });

    static Request? Send(OperationCode operation, string text) => Send(new() { OpCode = operation, S_0 = text });

    static Request? SendAbout(OperationCode operation, long userId) => Send(new() { OpCode = operation, Int64_0 = userId });

    static Request? Send(OpInfo info) => CSBehaviour.Instance.RequestOp(info);
}
