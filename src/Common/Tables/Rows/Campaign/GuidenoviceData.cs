namespace Zerith.Common.Tables;

/// <summary>One step of the tutorial.</summary>
public sealed class GuidenoviceData : BaseData
{
    /// <summary>Must be a step's id, or the finished group is forgotten at the next login.</summary>
    [Cell("Guidenovice")] public int group { get; init; }

    public int isOpen { get; init; }

    /// <summary>1: reaching this step completes its group.</summary>
    public int succ { get; init; }

    /// <summary>0 rings the widget clickName, 1 also darkens all else, 2 points at cells of the board.</summary>
    public int bootType { get; init; }

    public string uiName { get; init; } = "";
    public string clickName { get; init; } = "";
    public string turnTo { get; init; } = "";
    public int priority { get; init; }
    [Cell("Guidenovice")] public int nextId { get; init; }
    public string trigger { get; init; } = "";
    public string content { get; init; } = "";
    public int triggerPoint { get; init; }

    /// <summary>Where the guide stands; empty hides the guide.</summary>
    public string position { get; init; } = "";

    /// <summary>The highlight around the element.</summary>
    public string aperture { get; init; } = "";

    public float scale { get; init; }
    [Cell("asset")] public string pictureName { get; init; } = "";
    [Cell("Sound")] public int guideAudio { get; init; }

    /// <summary>Above 0: the kind of event to wait for.</summary>
    public int waitType { get; init; }
}
