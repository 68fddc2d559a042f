namespace Zerith.Common.Tables;

/// <summary>Pieces from which random names are made.</summary>
public sealed class UsernameData : BaseData
{
    public string F { get; init; } = "";
    public string M { get; init; } = "";
    public string L { get; init; } = "";
}
