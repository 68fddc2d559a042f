namespace Zerith.Engine.Skeletons;

/// <summary>How a <see cref="Figure"/> is drawn.</summary>
/// <param name="IsMasked">Draws only inside the UI masks among the figure's ancestors.</param>
public sealed record FigureMaterial(string Name, bool IsMasked = false)
{
    public static FigureMaterial Default { get; } = new("Figure");
}
