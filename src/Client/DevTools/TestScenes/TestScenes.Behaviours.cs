using SkiaSharp;

namespace Zerith.Client.DevTools;

public static partial class TestScenes
{
    const string LoopbackAddress = "127.0.0.1";
    const string EventfulAnimation = "attack";
    const string IdleAnimation = AniConst.IDLE1;
    const float AtlasShownSize = 4.4f;

    static readonly Vector3 RepackedAside = new(3.2f, 0, 0);

    static void Ping()
    {
        new SceneObject(nameof(TestPing)).AddComponent<TestPing>().ip = LoopbackAddress;
        ShowLog();
    }

    /// <summary>A hero whose animations' events are listed at the start, and a button that plays one into the next.</summary>
    static void SkeletonEvents()
    {
        ShowLog();
        LoadStage(static _ => { });
        LoadFigure(Hero, HeroPlace, figure =>
        {
            var test = figure.SceneObject.AddComponent<TestSkeletonEvent>();
            (test.skeletonAnimation, test.AnimationName, test.NextAnimationName) = (figure, EventfulAnimation, IdleAnimation);
            figure.SceneObject.AddComponent<GuiButton>()
                .Set(new Rect(25, 20, 200, 40), nameof(TestSkeletonEvent.TestRun), test.TestRun);
        });
    }

    /// <summary>A hero as loaded, and beside it a copy that wears its skin repacked into one atlas, which is shown too.</summary>
    static void SkeletonRepack()
    {
        LoadStage(static _ => { });
        LoadFigure(Hero, HeroPlace - RepackedAside, static _ => { });
        LoadFigure(Hero, HeroPlace, static figure =>
            StaticTaskHost.DoRoutine(ShowAtlas(figure.SceneObject.AddComponent<TestSkeletonRepack>()), null));
    }

    static IEnumerator ShowAtlas(TestSkeletonRepack test)
    {
        while (test.IsAlive() && test.runtimeAtlas is null)
            yield return null;
        if (test.runtimeAtlas is not { } atlas || SKImage.FromEncodedData(atlas.Levels[0]) is not { } packed)
            yield break;
        var sprite = new SceneObject("runtimeAtlas") { Position = new Vector3(3.6f, 0.2f, 0) }.AddComponent<Sprite>();
        var picture = OnPanel(packed);
        float longest = Math.Max(picture.Size.X, picture.Size.Y);
        (sprite.Picture, sprite.Size) = (picture, picture.Size * (AtlasShownSize / longest));
    }

    /// <summary>The atlas on a dark panel, on which its parts stand out from the stage.</summary>
    static Picture OnPanel(SKImage atlas)
    {
        const int Margin = 24;
        using (atlas)
        {
            using var surface = SKSurface.Create(new SKImageInfo(atlas.Width + 2 * Margin, atlas.Height + 2 * Margin));
            using var panel = new SKPaint { Color = new SKColor(12, 16, 28, 220), IsAntialias = true };
            var framed = new SKRect(0, 0, atlas.Width + 2 * Margin, atlas.Height + 2 * Margin);
            surface.Canvas.DrawRoundRect(framed, Margin, Margin, panel);
            surface.Canvas.DrawImage(atlas, Margin, Margin, new SKSamplingOptions(SKFilterMode.Nearest));
            return Picture.Of(surface.Snapshot());
        }
    }

    static void Clocks()
    {
        new SceneObject(nameof(EngineTimeTest)).AddComponent<EngineTimeTest>();
        ShowLog();
    }

    /// <summary>A hundred and fifty copies of a textured cube, scattered, turned and sized at random.</summary>
    static void Scatter()
    {
        var template = new SceneObject("cube");
        template.AddComponent<MeshFilter>().sharedMesh = Scaled(Graphics3D.TexturedCube(), 5);
        template.AddComponent<MeshRenderer>().sharedMaterial =
            new MeshMaterial { mainTexture = Tile(new SKColor(70, 150, 230), 7) };
        var scatter = new SceneObject(nameof(NormalTest)).AddComponent<NormalTest>();
        (scatter.template, scatter.instanceCount, scatter.range) = (template, 150, 70);
    }
}
