namespace Zerith.Engine.Tests.Drawing;

/// <summary>For what the kept threads do with a drawing's bands, as with fewer than three cores none is kept.</summary>
sealed class BandedFactAttribute : FactAttribute
{
    public BandedFactAttribute() => Skip = RowBands.Threads >= 2 ? null : "Needs three cores.";
}
