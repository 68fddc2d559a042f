namespace Zerith.Client.Features;

/// <summary>While enabled, gives the figure on its object a material of its own in place of the shared one.</summary>
public class SkeletonShaderEdit : Component
{
    const string ReplacementSuffix = "_EditReplace";

    [Stored] public bool ActiveChange = true;

    /// <summary>1 once a material has been replaced.</summary>
    public int ShaderChange;

    Figure? skeletonRenderer;
    FigureMaterial? sourceMaterial;

    protected override void Wake()
    {
        ShaderChange = 0;
        skeletonRenderer = GetComponent<Figure>();
    }

    protected override void OnEnable() => ReplaceMaterial();

    protected override void Update() => ReplaceMaterial();

    protected override void OnDisable()
    {
        if (sourceMaterial is not null)
            skeletonRenderer?.Material = sourceMaterial;
        sourceMaterial = null;
    }

    protected virtual FigureMaterial GetReplaceMaterial(FigureMaterial source) =>
        source with { Name = source.Name + ReplacementSuffix };

    void ReplaceMaterial()
    {
        if (sourceMaterial is not null || skeletonRenderer is not { Material: var material })
            return;
        if (material.Name.EndsWith(ReplacementSuffix, StringComparison.Ordinal))
            return;

        sourceMaterial = material;
        skeletonRenderer.Material = GetReplaceMaterial(material);
        ShaderChange = 1;
    }
}
