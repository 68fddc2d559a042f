namespace Zerith.Client.Features;

/// <summary>Behind the box shop and the box opening: the lantern gate at dusk, under the drifting lights.</summary>
static class SummonBackdrop
{
    public const string Picture = "uibg_summon";
    public const string Lights = "ui_eff_cardshow_two";

    /// <summary>Black, and deep enough that the gate stays quieter than the posters, boxes and cards upon it.</summary>
    public static Color Mask { get; } = Color.Black.WithAlpha(0.45f);
}
