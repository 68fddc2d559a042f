/*
 * Describes one step of a conversation as init-only values that link to the next step by id. Up to
 * four figures can be set on a row, each through its own numbered group of columns, and the
 * speaker is picked from them by number. Missions start and end with such chains through their own
 * Dialog cells.
 */
namespace Zerith.Common.Tables;

/// <summary>One line of a story dialog.</summary>
public sealed class DialogData : BaseData
{
    /// <summary>Who speaks: figure 1 to 4, or else the player.</summary>
    public int position { get; init; }

    /// <summary>
    /// Points into this same table, so changing a row's id breaks the chain wherever another row
    /// leads to it.
    /// </summary>
    [Cell("Dialog")] public int nextId { get; init; }
    public int flash { get; init; }
    public int shake { get; init; }
    /// <summary>
    /// The five columns from here repeat for figures 1 to 4. With position 2 the speaker is the
    /// figure of nameId2 and model2, so the digits must stay in step.
    /// </summary>
    [Cell("Word")] public int nameId1 { get; init; }
    [Cell("asset")] public string model1 { get; init; } = "";
    public string offset1 { get; init; } = "";
    public string idle1 { get; init; } = "";
    public string act1 { get; init; } = "";
    [Cell("Word")] public int nameId2 { get; init; }
    [Cell("asset")] public string model2 { get; init; } = "";
    public string offset2 { get; init; } = "";
    public string idle2 { get; init; } = "";
    public string act2 { get; init; } = "";
    [Cell("Word")] public int nameId3 { get; init; }
    [Cell("asset")] public string model3 { get; init; } = "";
    public string offset3 { get; init; } = "";
    public string idle3 { get; init; } = "";
    public string act3 { get; init; } = "";
    [Cell("Word")] public int nameId4 { get; init; }
    [Cell("asset")] public string model4 { get; init; } = "";
    public string offset4 { get; init; } = "";
    public string idle4 { get; init; } = "";
    public string act4 { get; init; } = "";
}
