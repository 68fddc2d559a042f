namespace Zerith.Common.Tables;

/// <summary>A setting, found by id or by key.</summary>
public sealed class SysconfData : BaseData
{
    public string key { get; init; } = "";

    /// <summary>Parsed by its reader. A function switch is "condition|state|tip word".</summary>
    public string value { get; init; } = "";

    public string desc { get; init; } = "";
}
