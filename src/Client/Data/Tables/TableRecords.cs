/*
 * Binds each row class to a concrete asset type, so that the generic base can read, check and
 * register its table. When the pack hands over a table's bytes, the base starts reading them on
 * another thread; Register later waits for the rows and adds them to the DataManager under
 * typeof(TRow), together with their index by id. The row class thus decides which table an asset
 * accepts and where its rows are filed. The typed properties give direct access to the same rows,
 * without going through the DataManager.
 */
namespace Zerith.Client.Data;

// The asset class of each table.

public sealed class ActivitydetailsRecord : TableRecord<ActivitydetailsData>
{
    /// <summary>
    /// Blocks the caller while the read is still running, and gives an empty list before any read
    /// has begun. Later calls return the same list rather than a copy, so one caller's change is
    /// seen by the next.
    /// </summary>
    public List<ActivitydetailsData> ActivitydetailsTable => Rows;
}

/// <summary>
/// DataCenter.IsActivityOpening needs a row here besides the server's record, and treats an
/// activity without one as closed. Rows of type 5 or 6 also need an entry that is not yet received.
/// </summary>
public sealed class ActivitymainRecord : TableRecord<ActivitymainData>
{
    public List<ActivitymainData> ActivitymainTable => Rows;
}

public sealed class ActorbreachRecord : TableRecord<ActorbreachData>
{
    public List<ActorbreachData> ActorbreachTable => Rows;
}

public sealed class ActorshowRecord : TableRecord<ActorshowData>
{
    public List<ActorshowData> ActorshowTable => Rows;
}

/// <summary>
/// DataCenter.InitDataCenter builds the roster from these rows, so they must be registered before
/// it runs. It takes rows whose versionOpen is 1 and whose weaponId holds exactly three numbers:
/// weapon id, level and skill level.
/// </summary>
public sealed class ActorRecord : TableRecord<ActorData>
{
    public List<ActorData> ActorTable => Rows;
}

public sealed class AitendencyRecord : TableRecord<AitendencyData>
{
    public List<AitendencyData> AitendencyTable => Rows;
}

public sealed class BosspartRecord : TableRecord<BosspartData>
{
    public List<BosspartData> BosspartTable => Rows;
}

public sealed class BroadcastRecord : TableRecord<BroadcastData>
{
    public List<BroadcastData> BroadcastTable => Rows;
}

public sealed class ChallengeRecord : TableRecord<ChallengeData>
{
    public List<ChallengeData> ChallengeTable => Rows;
}

public sealed class ChaosRecord : TableRecord<ChaosData>
{
    public List<ChaosData> ChaosTable => Rows;
}

public sealed class CheckinRecord : TableRecord<CheckinData>
{
    public List<CheckinData> CheckinTable => Rows;
}

public sealed class CostRecord : TableRecord<CostData>
{
    public List<CostData> CostTable => Rows;
}

public sealed class DailyadditionRecord : TableRecord<DailyadditionData>
{
    public List<DailyadditionData> DailyadditionTable => Rows;
}

public sealed class DefeattipsRecord : TableRecord<DefeattipsData>
{
    public List<DefeattipsData> DefeattipsTable => Rows;
}

public sealed class DialogRecord : TableRecord<DialogData>
{
    public List<DialogData> DialogTable => Rows;
}

public sealed class DrawRecord : TableRecord<DrawData>
{
    public List<DrawData> DrawTable => Rows;
}

public sealed class EffRecord : TableRecord<EffData>
{
    public List<EffData> EffTable => Rows;
}

public sealed class ExaminationrewardRecord : TableRecord<ExaminationrewardData>
{
    public List<ExaminationrewardData> ExaminationrewardTable => Rows;
}

/// <summary>
/// The row class tells this table from ExaminationrewardRecord's: bytes whose schema names
/// ExaminationrewardData are refused here with an InvalidDataException.
/// </summary>
public sealed class ExaminationRecord : TableRecord<ExaminationData>
{
    public List<ExaminationData> ExaminationTable => Rows;
}

public sealed class ExpRecord : TableRecord<ExpData>
{
    public List<ExpData> ExpTable => Rows;
}

public sealed class FashionRecord : TableRecord<FashionData>
{
    public List<FashionData> FashionTable => Rows;
}

public sealed class FriendschallengeRecord : TableRecord<FriendschallengeData>
{
    public List<FriendschallengeData> FriendschallengeTable => Rows;
}

public sealed class GiftcodeRecord : TableRecord<GiftcodeData>
{
    public List<GiftcodeData> GiftcodeTable => Rows;
}

public sealed class GlobalrewardRecord : TableRecord<GlobalrewardData>
{
    public List<GlobalrewardData> GlobalrewardTable => Rows;
}

/// <summary>
/// Ids of this table also occur as keys in a reply's integer map, from which
/// DataCenter.MergeCounters copies them into GuideNoviceCache.
/// </summary>
public sealed class GuidenoviceRecord : TableRecord<GuidenoviceData>
{
    public List<GuidenoviceData> GuidenoviceTable => Rows;
}

public sealed class GuideRecord : TableRecord<GuideData>
{
    public List<GuideData> GuideTable => Rows;
}

/// <summary>
/// Setting 94000006 names the row that DataCenter.HeadIconOrDefault falls back to when an id has no
/// row here.
/// </summary>
public sealed class HeadiconRecord : TableRecord<HeadiconData>
{
    public List<HeadiconData> HeadiconTable => Rows;
}

public sealed class ItemboxRecord : TableRecord<ItemboxData>
{
    public List<ItemboxData> ItemboxTable => Rows;
}

public sealed class ItempackageRecord : TableRecord<ItempackageData>
{
    public List<ItempackageData> ItempackageTable => Rows;
}

/// <summary>
/// The seqencing field orders the boxes in DataCenter.RefreshBoxList; rows with equal values keep
/// the cache's order, since OrderBy is stable.
/// </summary>
public sealed class ItemRecord : TableRecord<ItemData>
{
    public List<ItemData> ItemTable => Rows;
}

public sealed class LeveleffectRecord : TableRecord<LeveleffectData>
{
    public List<LeveleffectData> LeveleffectTable => Rows;
}

public sealed class MailtemplateRecord : TableRecord<MailtemplateData>
{
    public List<MailtemplateData> MailtemplateTable => Rows;
}

/// <summary>
/// A chapterType of FriendChallenge makes DataCenter.IsSectionOpening true for the chapter's
/// stages, even those absent from the server's snapshot.
/// </summary>
public sealed class ChapterRecord : TableRecord<ChapterData>
{
    public List<ChapterData> ChapterTable => Rows;
}

/// <summary>
/// The chapter field leads from a stage to its row in ChapterRecord. A stage without a row here
/// counts as open only if sectionSnapshot holds it.
/// </summary>
public sealed class MissionRecord : TableRecord<MissionData>
{
    public List<MissionData> MissionTable => Rows;
}

public sealed class SkillrandRecord : TableRecord<SkillrandData>
{
    public List<SkillrandData> SkillrandTable => Rows;
}

public sealed class TollgateRecord : TableRecord<TollgateData>
{
    public List<TollgateData> TollgateTable => Rows;
}

public sealed class NotificationRecord : TableRecord<NotificationData>
{
    public List<NotificationData> NotificationTable => Rows;
}

/// <summary>
/// A row stands for a kind, not a piece: with two pieces of one kind held, DataCenter.GetXCount
/// returns 2, whereas a weapon gives at most 1.
/// </summary>
public sealed class EquipmentRecord : TableRecord<EquipmentData>
{
    public List<EquipmentData> EquipmentTable => Rows;
}

public sealed class ForginglistRecord : TableRecord<ForginglistData>
{
    public List<ForginglistData> ForginglistTable => Rows;
}

public sealed class RandomattrRecord : TableRecord<RandomattrData>
{
    public List<RandomattrData> RandomattrTable => Rows;
}

public sealed class SuitRecord : TableRecord<SuitData>
{
    public List<SuitData> SuitTable => Rows;
}

/// <summary>
/// Must be registered before the roster is built, because DataCenter.AddToRoster leaves out,
/// without a log entry, a hero whose weapon has no row here.
/// </summary>
public sealed class WeaponRecord : TableRecord<WeaponData>
{
    public List<WeaponData> WeaponTable => Rows;
}

public sealed class PropRecord : TableRecord<PropData>
{
    public List<PropData> PropTable => Rows;
}

public sealed class RandomnumRecord : TableRecord<RandomnumData>
{
    public List<RandomnumData> RandomnumTable => Rows;
}

/// <summary>
/// DataCenter.RefreshRechargeList shows a charge only if its row exists here and gives a product
/// identifier; the sort field then orders the offers.
/// </summary>
public sealed class RechargeRecord : TableRecord<RechargeData>
{
    public List<RechargeData> RechargeTable => Rows;
}

public sealed class ResourcesRecord : TableRecord<ResourcesData>
{
    public List<ResourcesData> ResourcesTable => Rows;
}

public sealed class ShopcommodityRecord : TableRecord<ShopcommodityData>
{
    public List<ShopcommodityData> ShopcommodityTable => Rows;
}

public sealed class ShopRecord : TableRecord<ShopData>
{
    public List<ShopData> ShopTable => Rows;
}

public sealed class SimulationplayerRecord : TableRecord<SimulationplayerData>
{
    public List<SimulationplayerData> SimulationplayerTable => Rows;
}

public sealed class SkilleffRecord : TableRecord<SkilleffData>
{
    public List<SkilleffData> SkilleffTable => Rows;
}

public sealed class SkillreleaseRecord : TableRecord<SkillreleaseData>
{
    public List<SkillreleaseData> SkillreleaseTable => Rows;
}

public sealed class SkillshowRecord : TableRecord<SkillshowData>
{
    public List<SkillshowData> SkillshowTable => Rows;
}

public sealed class SkilltargetRecord : TableRecord<SkilltargetData>
{
    public List<SkilltargetData> SkilltargetTable => Rows;
}

public sealed class SkillRecord : TableRecord<SkillData>
{
    public List<SkillData> SkillTable => Rows;
}

public sealed class SoundRecord : TableRecord<SoundData>
{
    public List<SoundData> SoundTable => Rows;
}

public sealed class StigmatacombiRecord : TableRecord<StigmatacombiData>
{
    public List<StigmatacombiData> StigmatacombiTable => Rows;
}

public sealed class StigmataRecord : TableRecord<StigmataData>
{
    public List<StigmataData> StigmataTable => Rows;
}

/// <summary>
/// When a reply's integer map has keys from this table, those entries replace functionSwitcher as a
/// whole instead of being merged into it.
/// </summary>
public sealed class SysconfRecord : TableRecord<SysconfData>
{
    public List<SysconfData> SysconfTable => Rows;
}

public sealed class TalenttreeRecord : TableRecord<TalenttreeData>
{
    public List<TalenttreeData> TalenttreeTable => Rows;
}

public sealed class TalentRecord : TableRecord<TalentData>
{
    public List<TalentData> TalentTable => Rows;
}

/// <summary>
/// Must be registered before a reply brings quests, as DataCenter.RebuildTaskMissions removes
/// quests whose id has no row here. The show field limits listing: with the numbers 1 and 10, a
/// task is shown at level 10 but no longer at 11.
/// </summary>
public sealed class TaskRecord : TableRecord<TaskData>
{
    public List<TaskData> TaskTable => Rows;
}

public sealed class TerrainRecord : TableRecord<TerrainData>
{
    public List<TerrainData> TerrainTable => Rows;
}

public sealed class SensitivecharRecord : TableRecord<SensitivecharData>
{
    public List<SensitivecharData> SensitivecharTable => Rows;
}

public sealed class UsernameRecord : TableRecord<UsernameData>
{
    public List<UsernameData> UsernameTable => Rows;
}

public sealed class WordRecord : TableRecord<WordData>
{
    public List<WordData> WordTable => Rows;
}

public sealed class ShoprandomRecord : TableRecord<ShoprandomData>
{
    /// <summary>
    /// After a failed read this throws on every call, although Register only logs the damage,
    /// because the failed task keeps its exception.
    /// </summary>
    public List<ShoprandomData> ShoprandomTable => Rows;
}
