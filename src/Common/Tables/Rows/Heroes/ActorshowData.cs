/*
 * Holds one row of a unit's presentation: parts of its model name, animation and asset names,
 * placement texts, profile entries and voices. TableFile fills it from a compiled table by
 * matching each stored column to a property by name, so after a property is renamed, cells stored
 * under the old name are read and dropped. A column that is empty in every row is not stored, and
 * its property then keeps 0 or the empty string.
 */
namespace Zerith.Common.Tables;

/// <summary>How a unit looks, moves and sounds.</summary>
public sealed class ActorshowData : BaseData
{
    /// <summary>The start of its model's name.</summary>
    public string roleBefore { get; init; } = "";

    public int actorId { get; init; }

    /// <summary>Figure of the home screen.</summary>
    [Cell("asset")] public string spineShow { get; init; } = "";

    /// <summary>Where that figure stands: "x|y".</summary>
    public string HeroicPainting { get; init; } = "";

    /// <summary>Art of the unique skill.</summary>
    [Cell("asset")] public string skillShow { get; init; } = "";

    public int HeroPosFlip { get; init; }
    /// <summary>
    /// Plain text with no declared cell form, so the table code passes it on whole and its reader
    /// has to interpret it.
    /// </summary>
    public string HeroPos { get; init; } = "";
    [Cell("asset")] public string HeroBackground { get; init; } = "";
    public int actorlines { get; init; }
    public string effBone { get; init; } = "";
    public string hurtAni { get; init; } = "";
    public string changeAni { get; init; } = "";
    public string startAni { get; init; } = "";
    public string idle1Ani { get; init; } = "";
    public string idle2Ani { get; init; } = "";
    public string readyAni { get; init; } = "";
    public string loseAni { get; init; } = "";
    public string loseidleAni { get; init; } = "";
    public string blockAni { get; init; } = "";
    public string weakAni { get; init; } = "";
    public string deadAni { get; init; } = "";
    public string runAni { get; init; } = "";
    public string downAni { get; init; } = "";
    public string moveEff { get; init; } = "";
    public string hurtPos { get; init; } = "";

    /// <summary>The cells that a large unit covers.</summary>
    [Cell(CellForm.Range)] public string formRange { get; init; } = "";

    public string winAni { get; init; } = "";
    public string winIdleAni { get; init; } = "";
    /// <summary>
    /// The suffixes run through 1, 2 and 3 and then the pairs 12, 23 and 13; no column covers all
    /// three together.
    /// </summary>
    public string partDestroy1 { get; init; } = "";
    public string partDestroy2 { get; init; } = "";
    public string partDestroy3 { get; init; } = "";
    public string partDestroy12 { get; init; } = "";
    public string partDestroy23 { get; init; } = "";
    public string partDestroy13 { get; init; } = "";

    /// <summary>1: the weapon's code ends the model's name.</summary>
    public int changeWeapon { get; init; }

    public string dressupAni { get; init; } = "";
    /// <summary>
    /// An unfilled cell reads as 0, not 1, since no default size is set here.
    /// </summary>
    public float modelSize { get; init; }
    public float battleModelSize { get; init; }
    [Cell("asset")] public string card { get; init; } = "";
    public string heroinfoBG { get; init; } = "";
    [Cell("asset")] public string passiveSkillDisplayIcon { get; init; } = "";

    /// <summary>Where it stands on the arena's loading screen.</summary>
    public string position { get; init; } = "";

    public int age { get; init; }
    public int gender { get; init; }
    /// <summary>
    /// An id in the Word table, not text, as are the four entries after it; WordData.TextIn then
    /// gives the wording in a chosen language.
    /// </summary>
    [Cell("Word")] public int birthday { get; init; }
    [Cell("Word")] public int taste { get; init; }
    [Cell("Word")] public int character { get; init; }
    [Cell("Word")] public int like { get; init; }
    [Cell("Word")] public int hate { get; init; }
    public int theAuthor { get; init; }

    /// <summary>Voice of the unique skill.</summary>
    [Cell("Sound")] public int aoyiAudio { get; init; }

    /// <summary>Voice of the summon show.</summary>
    [Cell("Sound")] public int breakAudio { get; init; }

    /// <summary>
    /// Takes several Sound ids where the two voices above take one each: "12|15" names sounds 12
    /// and 15.
    /// </summary>
    [Cell("Sound|...")] public string clickAudio { get; init; } = "";
    [Cell("Sound|...")] public string interfaceClickAudio { get; init; } = "";
}
