namespace Zerith.Common.Tables;

/// <summary>A stage.</summary>
public sealed class MissionData : BaseData
{
    public int battlefieldTIM { get; init; }
    [Cell("Chapter")] public int chapter { get; init; }

    /// <summary>The stage before this one.</summary>
    [Cell("Mission")] public int lastCombat { get; init; }

    public int monsterLevel { get; init; }

    /// <summary>One for each wave.</summary>
    [Cell("Tollgate|...")] public string tollgateId { get; init; } = "";

    /// <summary>Energy.</summary>
    public int consume { get; init; }

    public string itemPackageId { get; init; } = "";
    public string sweepItemPackageId { get; init; } = "";
    public string captainPackageId { get; init; } = "";
    public int userExp { get; init; }
    public int heroExp { get; init; }
    public int weaponExp { get; init; }
    public int gold { get; init; }

    /// <summary>Drops shown for boss parts.</summary>
    [Cell("row|...")] public string partPreview { get; init; } = "";

    /// <summary>Drops shown for the stage.</summary>
    [Cell("row|...")] public string preview { get; init; } = "";

    public string first { get; init; } = "";

    /// <summary>In star order.</summary>
    [Cell("Challenge|...")] public string challengeIds { get; init; } = "";

    public int whetherItRaids { get; init; }
    public int eventPoint { get; init; }

    /// <summary>Where a chaos wave is slipped in: 1.5 is between the first two.</summary>
    public float chaos { get; init; }

    /// <summary>The stage's label, shown as it stands.</summary>
    public string subtitleId { get; init; } = "";

    [Cell("asset")] public string backGround { get; init; } = "";
    [Cell("Eff|...")] public string weatherId { get; init; } = "";
    public int allowTeam { get; init; }
    [Cell("Dialog")] public int openDialogId { get; init; }
    [Cell("asset")] public string openShow { get; init; } = "";
    [Cell("Dialog")] public int endDialogId { get; init; }
    [Cell("asset")] public string endshow { get; init; } = "";

    /// <summary>0 and 1 end with the heroes' progress, 2 with arena points.</summary>
    public int settlementType { get; init; }

    /// <summary>Not 0: listed as a source of its drops.</summary>
    public int search { get; init; }

    /// <summary>Property factors of the player's units.</summary>
    [Cell("float|...")] public string playerAttrPro { get; init; } = "";

    /// <summary>Property factors of the enemies.</summary>
    [Cell("float|...")] public string monsterAttrPro { get; init; } = "";

    [Cell("Skillrand|...")] public string SkillRandId { get; init; } = "";
    [Cell("asset")] public string ShowAvatar { get; init; } = "";
}
