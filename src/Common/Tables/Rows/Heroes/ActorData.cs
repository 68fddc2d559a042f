/*
 * Gathers what defines a unit before any battle: its kind, skills, weapon, looks and combat
 * properties. The values are init-only and composite cells stay as text, so splitting and level
 * scaling are left to the readers. The skill cells declare plain integers that serve as base ids:
 * base 1000 at skill level 3 leads to Skill row 1003. Other tables, such as tollgates, place units
 * by pointing here with "Actor" cells.
 */
namespace Zerith.Common.Tables;

/// <summary>A hero or monster. Its combat properties are "base|growth for each level".</summary>
public sealed class ActorData : BaseData
{
    public int describe2Id { get; init; }

    /// <summary>0 a hero, 2 and 3 bosses; 4, 6 and 7 have rules of their own.</summary>
    public int location { get; init; }

    /// <summary>Class 0 to 2, by which some skills choose targets.</summary>
    public int property { get; init; }

    /// <summary>1 human, 2 machine, 3 biochemical.</summary>
    public int race { get; init; }

    /// <summary>Star rank and level of a new hero.</summary>
    [Cell("int*int")] public string initial { get; init; } = "";

    /// <summary>Effects of a lower level do not act on it.</summary>
    public int effectLevel { get; init; }

    /// <summary>Cap of the hero's intimacy.</summary>
    public int unlockIntimacy { get; init; }

    public string getWay { get; init; } = "";
    public int parent { get; init; }
    public int talentTreeId { get; init; }

    /// <summary>Unique skill.</summary>
    [Cell("int")] public string skillId1 { get; init; } = "";

    /// <summary>Passive skills.</summary>
    [Cell("int|...")] public string skillId2 { get; init; } = "";

    /// <summary>
    /// Declares no cell form, unlike the skill lists above, so the class itself says nothing about
    /// how this text is divided.
    /// </summary>
    public string skillRelease { get; init; } = "";
    public string stateIds { get; init; } = "";

    /// <summary>1: has breakable parts.</summary>
    public int Isplug { get; init; }

    /// <summary>
    /// Ids of Bosspart rows parted by bars. The flag above is a separate column, so the two have to
    /// be kept in agreement by hand.
    /// </summary>
    [Cell("Bosspart|...")] public string plug { get; init; } = "";
    public int actionTimes { get; init; }
    /// <summary>
    /// Shares the Aitendency table with the tendency of a skill, so an edit to one of its rows can
    /// alter both movement and the choice of skill targets.
    /// </summary>
    [Cell("Aitendency")] public int moveTendency { get; init; }

    /// <summary>Default weapon, its level and its skill level.</summary>
    [Cell("Weapon*int*int")] public string weaponId { get; init; } = "";

    [Cell("Fashion")] public int fashion { get; init; }
    [Cell("Actorshow")] public int actorShowId { get; init; }
    public float actorVolume { get; init; }
    public int movementOrder { get; init; }
    public string source { get; init; } = "";

    /// <summary>Skill cooldown at the start of a battle.</summary>
    public int initialPower { get; init; }

    /// <summary>
    /// From here to zxcdef1 each cell is a pair in one text. A cell of 100|12 means a base of 100
    /// and 12 more for each level, so it can't be parsed as a single number.
    /// </summary>
    [Cell(CellForm.LevelScaled)] public string atk { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string hp { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string def { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string magicDef { get; init; } = "";
    /// <summary>
    /// The four percentage columns start with hp and then atk, while the flat ones above start with
    /// atk and then hp. Match them by name, not by position.
    /// </summary>
    [Cell(CellForm.LevelScaled)] public string hpPct { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string atkPct { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string defPct { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string magicDefPct { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string critchance { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string critcoefficient { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string critdef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string cd { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string shield { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string hurtmin { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string hurtplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string hurtdef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string phurtplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string phurtdef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string mhurtplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string mhurtdef { get; init; } = "";
    /// <summary>
    /// One bonus for each race, but in another order than the race codes: machine is race 2 and
    /// stands third here, biochemical is race 3 and stands second. Picking a column by race number
    /// would swap the two.
    /// </summary>
    [Cell(CellForm.LevelScaled)] public string humanplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string biochemistryplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string machineplus { get; init; } = "";
    /// <summary>
    /// The defensive counterparts keep the column order of the three bonuses above, so here too the
    /// race code is no index.
    /// </summary>
    [Cell(CellForm.LevelScaled)] public string humandef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string biochemistrydef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string machinedef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string helpplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string bearhelpplus { get; init; } = "";
    /// <summary>
    /// Has no counterpart ending in def, whereas normalskillplus and zxcplus1 are matched by
    /// normalskilldef and zxcdef1 below.
    /// </summary>
    [Cell(CellForm.LevelScaled)] public string skillplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string normalskillplus { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string zxcplus1 { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string normalskilldef { get; init; } = "";
    [Cell(CellForm.LevelScaled)] public string zxcdef1 { get; init; } = "";
    /// <summary>
    /// Uses the same range form as the cells of a boss part and the front and back ranges of a
    /// skill effect, so a change to that form reaches all of them.
    /// </summary>
    [Cell(CellForm.Range)] public string moveRange { get; init; } = "";
    /// <summary>
    /// Plain text without the range form that moveRange declares, despite the similar name.
    /// </summary>
    public string passiveRange { get; init; } = "";
    public string passiveIcon { get; init; } = "";
    public int avatarId { get; init; }

    /// <summary>1: a hero of the roster.</summary>
    public int versionOpen { get; init; }
}
