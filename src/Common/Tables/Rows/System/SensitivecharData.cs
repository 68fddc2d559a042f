namespace Zerith.Common.Tables;

/// <summary>A word that names may not contain.</summary>
public sealed class SensitivecharData : BaseData
{
    public string sensitiveChar { get; init; } = "";
}
