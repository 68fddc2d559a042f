/*
 * Gives all operations one message type, which Wire turns into bytes and back. OpCode tells which
 * operation it is, and so how the generically named numbers and strings are to be read, while the
 * typed members carry records. A map or list that was sent empty arrives as null, just like one
 * that was never set, so a reader must take null to mean no entries.
 */
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>The envelope of every request, reply and push. An operation fills what it needs; the rest stays absent.</summary>
[ProtoContract]
public sealed class OpInfo
{
    [ProtoMember(1)] public uint SerialNumber { get; set; }
    [ProtoMember(2)] public OperationCode OpCode { get; set; }
    [ProtoMember(3)] public ErrorCode ReturnCode { get; set; }
    [ProtoMember(4)] public DateTime Time { get; set; }
    [ProtoMember(5)] public string? S_0 { get; set; }
    /// <summary>
    /// An unset number reads as 0, so a receiver cannot tell a 0 that was meant from one that was
    /// left out; this holds for the other plain numbers too.
    /// </summary>
    [ProtoMember(6)] public int Int32_0 { get; set; }
    [ProtoMember(7)] public int Int32_1 { get; set; }
    [ProtoMember(8)] public int Int32_2 { get; set; }
    [ProtoMember(9)] public int Int32_3 { get; set; }
    [ProtoMember(10)] public int Int32_4 { get; set; }
    [ProtoMember(11)] public long Int64_0 { get; set; }
    [ProtoMember(12)] public string? S_1 { get; set; }
    [ProtoMember(13)] public string? S_2 { get; set; }
    /// <summary>
    /// The sign of a key tells its kind: in {-3: 500, 1001: 2}, 500 belongs to VaryType.Coins and 2
    /// to row 1001.
    /// </summary>
    [ProtoMember(21)] public Dictionary<int, int>? DictI32 { get; set; }
    [ProtoMember(30)] public ProtoBattleResult? BattleReslut { get; set; }
    [ProtoMember(34)] public ProtoFC? FC { get; set; }
    [ProtoMember(35)] public ProtoUser? User { get; set; }
    [ProtoMember(37)] public Dictionary<int, ProtoHero>? Heros { get; set; }
    [ProtoMember(38)] public Dictionary<int, ProtoItem>? Items { get; set; }
    [ProtoMember(39)] public Dictionary<int, ProtoWeapon>? Weapons { get; set; }
    /// <summary>
    /// Keyed by string, as ProtoEquipment.Id is; Mails follows ProtoMail.Id in the same way.
    /// </summary>
    [ProtoMember(40)] public Dictionary<string, ProtoEquipment>? Equiments { get; set; }
    [ProtoMember(41)] public Dictionary<string, ProtoMail>? Mails { get; set; }
    [ProtoMember(42)] public Dictionary<int, ProtoTalent>? Talents { get; set; }
    [ProtoMember(43)] public Dictionary<int, ProtoChapter>? Chapters { get; set; }
    [ProtoMember(44)] public Dictionary<int, ProtoSection>? Sections { get; set; }
    [ProtoMember(45)] public Dictionary<int, ProtoTeam>? Teams { get; set; }
    [ProtoMember(46)] public List<ProtoViewItem>? ViewItems { get; set; }
    [ProtoMember(48)] public Dictionary<int, ProtoFashion>? Fashions { get; set; }
    [ProtoMember(49)] public Dictionary<int, ProtoQuest>? Quests { get; set; }
    [ProtoMember(50)] public Dictionary<int, ProtoShop>? Shops { get; set; }
    [ProtoMember(51)] public Dictionary<int, ProtoCharge>? Charges { get; set; }
    [ProtoMember(52)] public Dictionary<long, ProtoFriend>? Friends { get; set; }
    [ProtoMember(53)] public ProtoRank? Exam { get; set; }
    [ProtoMember(54)] public ProtoRival? Rival { get; set; }
    [ProtoMember(55)] public Dictionary<long, ProtoRank>? Ranks { get; set; }
    [ProtoMember(56)] public Dictionary<int, ProtoActivity>? Activities { get; set; }
    [ProtoMember(57)] public List<ProtoMsg>? Msgs { get; set; }

    /// <summary>
    /// Prints only the header and the first three numbers, so an envelope full of records still
    /// gives a short line.
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant($"[{OpCode}] {ReturnCode} {SerialNumber} {Int32_0}:{Int32_1}:{Int32_2}");
}
