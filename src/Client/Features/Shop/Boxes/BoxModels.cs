namespace Zerith.Client.Features;

/// <summary>
/// The large models of every kind of box, loaded and made small ahead at the scale that the box opening's carousel
/// shows them beside its centre. Drawn that small, a model samples the smaller sizes of its sheet, which its first
/// frame would otherwise build all at once. The box shop holds them, one tap before the opening, and so does the
/// opening; the copies live as long as this component, so that the opening's first frame finds the shop's.
/// </summary>
public sealed class BoxModels : HalvedPictures
{
    /// <summary>The smallest scale of a box beside the carousel's centre (its curve's far end, OpenBoxPanel).</summary>
    const float SideScale = 0.6f;

    public void MakeAhead()
    {
        foreach (var row in Zer.Rows<ItemData>())
        {
            if (row.isBoxItem() && !string.IsNullOrEmpty(row.model))
                HoldHalved(row.model, SideScale);
        }
    }
}
