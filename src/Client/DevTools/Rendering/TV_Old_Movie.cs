using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>An image effect of a camera that makes what it sees look like old film.</summary>
public sealed class TV_Old_Movie : Component, IImageEffect
{
    const string ShaderName = "Custom/TV_Old_Movie";
    const float TimeWrap = 100;

    ImageMaterial? SCMaterial;

    public SKRuntimeEffect? SCShader { get; set; }
    [Stored] public float TimeX { get; set; } = 1;
    public Vector4 ScreenResolution { get; private set; }
    [Stored] public float FramePerSecond { get; set; } = 15;
    [Stored] public float Contrast { get; set; } = 1;
    [Stored] public float Burn { get; set; }
    [Stored] public float SceneCut { get; set; } = 1;
    [Stored] public float Fade { get; set; } = 1;

    public ImageMaterial? material => SCMaterial ??= SCShader is { } shader ? new ImageMaterial(shader) : null;

    protected override void Start()
    {
        SCShader = ShaderLibrary.Find(ShaderName);
        // A device that cannot run the shader shows the camera's picture as it is.
        if (SCShader is null)
            Enabled = false;
    }

    public void RenderImage(SKImage source, SKCanvas destination, SKRect area)
    {
        if (material is not { } film)
        {
            destination.DrawImage(source, area, area, new SKSamplingOptions(SKFilterMode.Linear));
            return;
        }

        TimeX = TimeX + Time.Delta > TimeWrap ? 0 : TimeX + Time.Delta;
        ScreenResolution = new Vector4(source.Width, source.Height, 0, 0);
        film.SetFloat("_TimeX", TimeX);
        film.SetFloat("_FramePerSecond", FramePerSecond);
        film.SetFloat("_Contrast", Contrast);
        film.SetFloat("_Burn", Burn);
        film.SetFloat("_SceneCut", SceneCut);
        film.SetFloat("_Fade", Fade);
        film.SetVector("_ScreenResolution", ScreenResolution);
        film.Blit(source, destination, area);
    }

    protected override void OnDisable() => ReleaseMaterial();

    // A material asked for while the effect is off is let go here, since the native builder must not be finalised.
    protected override void OnDestroy() => ReleaseMaterial();

    void ReleaseMaterial()
    {
        SCMaterial?.Dispose();
        SCMaterial = null;
    }
}
