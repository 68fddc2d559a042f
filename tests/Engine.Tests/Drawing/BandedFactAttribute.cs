namespace Zerith.Engine.Tests.Drawing;

/// <summary>For what the kept threads do with a drawing's bands, as with fewer than three cores none is kept.</summary>
sealed class BandedFactAttribute : FactAttribute
{
    bool isWokenAhead;

    public BandedFactAttribute() => Skip = RowBands.Threads >= 2 ? null : "Needs three cores.";

    /// <summary>For kept threads woken ahead of a drawing, which they are only where they are half the cores or fewer.</summary>
    public bool WokenAhead
    {
        get => isWokenAhead;
        set
        {
            isWokenAhead = value;
            if (value && !RowBands.WakesAhead)
                Skip ??= "Needs twice as many cores as threads that draw.";
        }
    }
}
