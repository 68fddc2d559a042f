namespace Zerith.Common.Tables;

/// <summary>A sound. Its type is the channel on which it plays.</summary>
public sealed class SoundData : BaseData
{
    [Cell("asset")] public string name { get; init; } = "";
    public float volume { get; init; }
}
