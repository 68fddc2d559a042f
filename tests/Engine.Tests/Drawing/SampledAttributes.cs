namespace Zerith.Engine.Tests.Drawing;

/// <summary>For what only a processor with eight-pixel sampling draws, as others leave it to Skia.</summary>
sealed class SampledFactAttribute : FactAttribute
{
    public SampledFactAttribute() => Skip = SampledRow.IsSupported ? null : "Needs AVX2 and FMA.";
}

sealed class SampledTheoryAttribute : TheoryAttribute
{
    public SampledTheoryAttribute() => Skip = SampledRow.IsSupported ? null : "Needs AVX2 and FMA.";
}

/// <summary>For what only a processor that weighs sixteen channels at once samples so.</summary>
sealed class WideSampledTheoryAttribute : TheoryAttribute
{
    public WideSampledTheoryAttribute() => Skip = System.Runtime.Intrinsics.X86.Avx512F.IsSupported ? null : "Needs AVX-512.";
}
