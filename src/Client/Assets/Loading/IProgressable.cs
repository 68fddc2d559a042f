namespace Zerith.Client.Assets;

public interface IProgressable
{
    /// <summary>From 0 to 1.</summary>
    float value { get; }
}
