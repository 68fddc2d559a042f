using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// A runtime shader with the values of its uniforms, which draws an image through the shader. The shader reads the
/// image as the child "image", at the pixel that it draws.
/// </summary>
public sealed class ImageMaterial : IDisposable
{
    readonly SKRuntimeEffectBuilder builder;

    public ImageMaterial(SKRuntimeEffect shader) => builder = new SKRuntimeShaderBuilder(shader);

    /// <summary>Neither shown in a scene's tree nor saved with it.</summary>
    public bool IsHiddenAndUnsaved { get; init; } = true;

    public void SetFloat(string name, float value) => builder.Uniforms[name] = value;

    public void SetVector(string name, Vector4 value) => builder.Uniforms[name] = new[] { value.X, value.Y, value.Z, value.W };

    public void Blit(SKImage source, SKCanvas destination, SKRect area)
    {
        builder.Children["image"] = source.ToShader();
        using var shader = ((SKRuntimeShaderBuilder)builder).Build();
        using var paint = new SKPaint { Shader = shader };
        destination.DrawRect(area, paint);
    }

    public void Dispose() => builder.Dispose();
}

/// <summary>The runtime shaders of the test scenes, by name.</summary>
public static class ShaderLibrary
{
    static readonly Dictionary<string, SKRuntimeEffect?> Compiled = [];

    static readonly Dictionary<string, string> Sources = new()
    {
        ["Custom/TV_Old_Movie"] = OldMovieSource,
    };

    /// <summary>The shader of that name, compiled once; none for an unknown name or one that does not compile.</summary>
    public static SKRuntimeEffect? Find(string name)
    {
        if (Compiled.TryGetValue(name, out var known))
            return known;
        SKRuntimeEffect? effect = null;
        if (Sources.TryGetValue(name, out var source))
        {
            effect = SKRuntimeEffect.CreateShader(source, out string errors);
            if (effect is null)
                Log.Error($"The shader {name} does not compile: {errors}");
        }

        return Compiled[name] = effect;
    }

    /// <summary>
    /// Old film: sepia with contrast, a grain and scratches that change with each frame of the film, a flicker, a
    /// vignette with a burn at its edge, a jolt of the picture at a scene cut, and a fade.
    /// </summary>
    const string OldMovieSource = """
        uniform shader image;
        uniform float _TimeX;
        uniform float _FramePerSecond;
        uniform float _Contrast;
        uniform float _Burn;
        uniform float _SceneCut;
        uniform float _Fade;
        uniform float4 _ScreenResolution;

        float hash(float2 p) { return fract(sin(dot(p, float2(12.9898, 78.233))) * 43758.5453); }

        half4 main(float2 coord) {
            float frame = floor(_TimeX * _FramePerSecond);
            float jolt = (hash(float2(frame, 3.0)) > 0.96 ? 6.0 : 0.0) * _SceneCut;
            float4 seen = float4(image.eval(coord + float2(0.0, jolt)));
            float luma = dot(seen.rgb, float3(0.299, 0.587, 0.114));
            float3 sepia = float3(luma * 1.07, luma * 0.74, luma * 0.43);
            sepia = (sepia - 0.5) * _Contrast + 0.5;
            float2 uv = coord / max(_ScreenResolution.xy, float2(1.0));
            float edge = dot(uv - 0.5, uv - 0.5);
            float vignette = clamp(1.0 - edge * 1.8, 0.0, 1.0);
            float grain = (hash(coord + frame) - 0.5) * 0.14;
            float scratch = step(0.997, hash(float2(floor(coord.x / 2.0), frame))) * 0.22;
            float flicker = 0.9 + 0.1 * hash(float2(frame, 7.0));
            float3 burned = sepia + _Burn * float3(0.45, 0.16, 0.02) * edge * 4.0;
            float3 result = (burned * vignette * flicker + grain + scratch) * _Fade;
            return half4(half3(clamp(result, 0.0, 1.0)), 1.0);
        }
        """;
}
