namespace Zerith.Common.Tables;

/// <summary>The title and text of a kind of mail.</summary>
public sealed class MailtemplateData : BaseData;
