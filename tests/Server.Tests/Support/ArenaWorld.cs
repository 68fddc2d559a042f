/*
 * Supplies the arena and support content that SmallWorld splices into its own rows, which its
 * WriteContent then writes out as table files. Rows point at one another by id: the exam chapter
 * owns the arena stage, the belts name that stage in missonId, and the friend challenge names both
 * support stages. Shared ids are constants, so that both ends of such a link change together.
 */
namespace Zerith.Server.Tests.Support;

/// <summary>Seven belts of three rivals each, a stage for each kind of battle, and one map of two support missions.</summary>
public static class ArenaWorld
{
    public const int ArenaTeam = 2, ArenaStage = 3601, SupportStageA = 3401, SupportStageB = 3402, DailyBattles = 2;
    public const int GroupSize = 3, Honour = 43000004;

    /// <summary>
    /// Belts take ids 3701 to 3707 and groups 1 to 7. With three rivals, a share of 0.34 comes to
    /// 1.02, just over one rival, where 0.33 would come to 0.99. SmallWorld's array reads this one,
    /// but this one takes just constants from SmallWorld, so neither static initialiser depends on
    /// the other being half done.
    /// </summary>
    public static readonly BaseData[] Rows =
    [
        new ItemData { id = Honour },
        new ChapterData { id = Zerith.Server.Game.Arena.Chapter, chapterType = (int)ChapterType.Exam, team = ArenaTeam },
        new ChapterData { id = Zerith.Server.Game.Support.Chapter, chapterType = (int)ChapterType.FriendChallenge,
            team = SmallWorld.Team },
        new MissionData { id = ArenaStage, chapter = Zerith.Server.Game.Arena.Chapter },
        new MissionData { id = SupportStageA, chapter = Zerith.Server.Game.Support.Chapter, gold = 7 },
        new MissionData { id = SupportStageB, chapter = Zerith.Server.Game.Support.Chapter },
        .. Enumerable.Range(1, 7).Select(belt => new ExaminationData
        {
            id = 3700 + belt, group = belt, groupNum = GroupSize, promotionPro = 0.34f, downgradePro = 0.34f,
            missonId = $"{ArenaStage}",
        }),
        new ExaminationrewardData { id = 3751, group = 1, rewardRange = 1, reward = $"{SmallWorld.Gem}*2" },
        new ExaminationrewardData { id = 3752, group = 1, rewardRange = 2, reward = $"{SmallWorld.Gem}*1" },
        new UsernameData { id = 3781, F = "Ash", M = "", L = "wick" },
        new FriendschallengeData
        {
            id = 3791, range = "1*99", position = "10*20|30*-40", missionId1 = $"{SupportStageA}",
            missionId2 = $"{SupportStageB}",
        },
        new SysconfData { id = 3811, key = "ArenaDailyBattles", value = $"{DailyBattles}" },
        new SysconfData { id = 3812, key = "ArenaWinScore", value = "10" },
        new SysconfData { id = 3813, key = "ArenaLossScore", value = "5" },
        new SysconfData { id = 3814, key = "ArenaWinHonour", value = "10" },
        new SysconfData { id = 3815, key = "ArenaLossHonour", value = "5" },
        new SysconfData { id = 94902000, value = "2" },
        new SysconfData { id = 94905000, value = "3" },
    ];
}
