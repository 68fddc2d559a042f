namespace Zerith.Common.Tables;

/// <summary>The title and text of a kind of mail, and what it brings.</summary>
public sealed class MailtemplateData : BaseData
{
    /// <summary>One "id*count".</summary>
    [Cell("row*int|...")] public string reward { get; init; } = "";
}
