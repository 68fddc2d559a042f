namespace Zerith.Engine.Tests.Drawing;

/// <summary>A table of cases for what the kept threads do with a drawing's bands, as <see cref="BandedFactAttribute"/>.</summary>
sealed class BandedTheoryAttribute : TheoryAttribute
{
    public BandedTheoryAttribute() => Skip = RowBands.Threads >= 2 ? null : "Needs three cores.";
}
