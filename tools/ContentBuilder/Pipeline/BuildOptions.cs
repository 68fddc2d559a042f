namespace Zerith.ContentBuilder.Pipeline;

public sealed record BuildOptions
{
    /// <summary>Where results are kept between builds; null to compile everything.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The compiled game, whose named ids must have their rows.</summary>
    public GameCode? Game { get; init; }

    /// <summary>Makes a reference to something that does not exist a warning, for content that is still being written.</summary>
    public bool AllowMissing { get; init; }
}
