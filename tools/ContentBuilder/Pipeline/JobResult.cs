namespace Zerith.ContentBuilder.Pipeline;

/// <summary>All that a job read and made.</summary>
public sealed class JobResult
{
    /// <summary>The fingerprint of each file or folder that was read besides the job's own files.</summary>
    public Dictionary<string, string> Inputs { get; } = [];

    public List<CompiledAsset> Assets { get; } = [];
    public List<LooseFile> Files { get; } = [];
    public List<Symbol> Provided { get; } = [];
    public List<Symbol> Required { get; } = [];
    public List<Problem> Problems { get; } = [];
}
