namespace Zerith.Common.Protocol;

/// <summary>A record of which the client keeps a copy: one that arrives replaces the copy whole, or deletes it.</summary>
public interface IModel
{
    ObjectStatus Status { get; set; }
}

public enum ObjectStatus
{
    Default = 0,
    Deleted = 1,
}
