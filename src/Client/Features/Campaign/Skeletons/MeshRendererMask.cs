namespace Zerith.Client.Features;

/// <summary>Clips the figure on its object to the UI mask that it stands in, such as a scroll list's.</summary>
public sealed class MeshRendererMask : SkeletonShaderEdit
{
    protected override void Wake()
    {
        base.Wake();
        ActiveChange = false;
    }

    protected override FigureMaterial GetReplaceMaterial(FigureMaterial source) => source with { IsMasked = true };
}
