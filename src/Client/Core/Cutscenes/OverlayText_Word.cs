/*
 * Looks up its caption once on initialisation, then on each update passes it to the root's overlay
 * with an opacity taken from the clip's blend weight.
 */
namespace Zerith.Client.Core;

/// <summary>A caption in the player's language, faded in and out over a cutscene.</summary>
public sealed class OverlayText_Word : Clip
{
    [Stored] public int wordID;
    [Stored] public Alignment anchor = Alignment.Center;
    [Stored] public Ease interpolation = Ease.InOutQuad;
    [Stored] public Color color = Color.White;
    [Stored] public float size = 26;
    [Stored] public Vector2 position;
    public string text = "none";

    public OverlayText_Word() => (length, blendIn, blendOut) = (2, 0.25f, 0.25f);

    public override string info => $"'{wordID}'";
    public override bool isValid => wordID != 0;
    public override IReadOnlyList<string> Positional => [.. base.Positional, nameof(wordID)];
    public override IEnumerable<(string, int)> RowsNamed => [("Word", wordID)];

    protected override bool OnInitialize()
    {
        text = Zer.inst.Word(wordID);
        return true;
    }

    /// <summary>
    /// The eased weight scales the colour's own alpha rather than replacing it: with InOutQuad, a
    /// weight of 0.5 eases to 0.5, so an alpha of 0.8 is shown as 0.4.
    /// </summary>
    protected override void OnUpdate(float time, float previousTime) =>
        Root.Overlay.ShowCaption(text, color.WithAlpha(color.A * interpolation.Apply(WeightAt(time))), size, anchor, position);
}
