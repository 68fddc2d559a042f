/*
 * Describes a mission by its waves and a few settings, and turns it into the table row a battle is
 * started from; settings left alone get the defaults of a cleared drill mission.
 */
namespace Zerith.Game.Tests.Battles;

/// <summary>A mission made up for one test.</summary>
public sealed record Skirmish(params Wave[] Waves)
{
    public const int MissionId = 21999000;
    public const int FirstTollgateId = 22999000;

    const int DrillChapter = 20990000;

    public int Chapter { get; init; } = DrillChapter;
    public int Level { get; init; } = 10;
    public bool IsCleared { get; init; } = true;
    public string Challenges { get; init; } = "";
    public string OpenShow { get; init; } = "";
    public string EndShow { get; init; } = "";
    public string Buffs { get; init; } = "";
    public string Weather { get; init; } = "";
    public float Chaos { get; init; }
    public int Settlement { get; init; }

    /// <summary>
    /// Tollgate ids are consecutive, one for each wave from FirstTollgateId, so two waves give
    /// "22999000|22999001". The tollgate rows must be stored under the same ids in wave order.
    /// </summary>
    public MissionData ToRow() => new()
    {
        id = MissionId,
        chapter = Chapter,
        monsterLevel = Level,
        tollgateId = string.Join('|', Enumerable.Range(FirstTollgateId, Waves.Length)),
        backGround = "map_causeway",
        challengeIds = Challenges,
        openShow = OpenShow,
        endshow = EndShow,
        SkillRandId = Buffs,
        weatherId = Weather,
        chaos = Chaos,
        settlementType = Settlement,
        playerAttrPro = "1|1|1|1|1",
        monsterAttrPro = "1|1|1|1|1",
    };
}
