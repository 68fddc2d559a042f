namespace Zerith.Client.DevTools;

/// <summary>
/// A second after it starts, puts a skin made of the default skin and a template skin on a figure, repacked into one
/// atlas.
/// </summary>
public sealed class TestSkeletonRepack : Component
{
    const string CustomSkinName = "custom skin";
    const string RepackedName = "repacked skin";
    const int MostAtlasSize = 4096;
    const int Padding = 2;

    [Stored] public string templateAttachmentsSkin { get; set; } = "base";
    public FigureMaterial? sourceMaterial { get; set; }
    [Stored] public bool repack { get; set; } = true;
    public Sheet? runtimeAtlas { get; private set; }
    public FigureMaterial? runtimeMaterial { get; private set; }
    public Skin? customSkin { get; set; }

    Figure? Figure => GetComponent<Figure>();

    /// <summary>What the editor does when the component is checked: the material defaults to the figure's.</summary>
    public void OnValidate() => sourceMaterial ??= Figure?.Material;

    protected override void Start() => StartRoutine(Apply());

    IEnumerator Apply()
    {
        yield return Wait.Seconds(1);
        if (Figure is not { Data: { } data } figure)
            yield break;

        customSkin ??= new Skin(CustomSkinName);
        var templateSkin = data.FindSkin(templateAttachmentsSkin);
        Skin skin;
        if (repack)
        {
            var combined = new Skin(RepackedName).Add(data.DefaultSkin);
            if (templateSkin is not null)
                combined.Add(templateSkin);
            (skin, runtimeAtlas) = combined.GetRepackedSkin(RepackedName, data.Sheet, MostAtlasSize, Padding);
            runtimeMaterial = (sourceMaterial ?? figure.Material) with { Name = RepackedName };
            figure.Material = runtimeMaterial;
        }
        else
            skin = customSkin;

        figure.Skeleton.Skin = skin;
        figure.Skeleton.SetToRestPose();
        figure.Animator.Advance(0);
        AssetLoader.Instance.UnloadUnusedAssets();
    }
}
