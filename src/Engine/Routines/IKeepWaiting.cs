namespace Zerith.Engine.Routines;

/// <summary>Something that a routine can yield to wait for.</summary>
public interface IKeepWaiting
{
    bool KeepWaiting { get; }
}
