namespace Zerith.ContentBuilder.Pipeline;

public sealed record BuildOptions
{
    /// <summary>Where results are kept between builds; null to compile everything.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The compiled game, whose named ids must have their rows.</summary>
    public GameCode? Game { get; init; }

    /// <summary>Only notes a broken reference or a name used twice, for content that is still being written.</summary>
    public bool AllowMissing { get; init; }
}
