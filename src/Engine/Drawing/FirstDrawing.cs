using System.Runtime.CompilerServices;
using SkiaSharp;
using Zerith.Engine.Packs;
using Zerith.Engine.Text;

namespace Zerith.Engine.Drawing;

/// <summary>
/// What drawing makes the first time it is used, some milliseconds each: the renderer's tools (and through them the
/// system's font configuration and Skia's default face), the seed that Skia's rectangles hash with, the common font
/// families' faces, the text shaper's library and the first installed family's faces, and the code with which the game
/// samples pictures and compares the keys of its sheets, copies and parts. Made on other threads while the window
/// opens, so that the first screens' frames do not wait for them.
/// </summary>
public static class FirstDrawing
{
    public static Task ReadyAhead() => Task.WhenAll(Task.Run(ReadyTools), Task.Run(CompileSampling), Task.Run(CompareKeys));

    /// <summary>
    /// Makes and disposes of, on the calling thread, a canvas of the kind that copying ahead draws nowhere on: the
    /// first one costs about a quarter of a millisecond, which would otherwise fall on the step that first copies a
    /// screen's glows.
    /// </summary>
    public static void ReadyCopyingAhead()
    {
        using var nowhere = new SKNoDrawCanvas(1, 1);
    }

    static void ReadyTools()
    {
        RuntimeHelpers.RunClassConstructor(typeof(Renderer).TypeHandle);
        _ = SKRect.Empty.GetHashCode();
        FontAsset.FindCommonFaces();
        using var shaping = new HarfBuzzSharp.Buffer();
    }

    /// <summary>
    /// The default comparer for a value-type key is made by reflection, and the native image holds no code for it:
    /// those of the sheets', copies' and coloured parts' keys would otherwise be compiled in the first frames.
    /// </summary>
    static void CompareKeys()
    {
        Compare<AssetPack.SheetKey>();
        Compare<StretchedPictures.Shown>();
        Compare<StretchedPictures.Key>();
        Compare<TintedSquares.CopyKey>();
        Compare<ColouredParts.PartKey>();
    }

    static void Compare<T>()
    {
        var comparer = EqualityComparer<T>.Default;
        _ = comparer.Equals(default, default);
        _ = comparer.GetHashCode(default!);
    }

    /// <summary>
    /// The native image holds no code that uses the processor's wider instructions or is compiled with full
    /// optimisation, so the sampling of the first screen's backdrop and fade would otherwise be compiled in the frame
    /// that first draws them.
    /// </summary>
    static void CompileSampling()
    {
        if (SampledRow.IsSupported)
        {
            CodeAhead.Prepare([
                typeof(SquarePictures), typeof(SquareRow), typeof(SquareColumns), typeof(SampledRow), typeof(AddedLight),
                typeof(AddedLight.FadedRows), typeof(BandedRows<SquarePictures.Rows>), typeof(BandedRows<AddedLight.FadedRows>)]);
        }
    }
}
