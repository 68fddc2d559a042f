namespace Zerith.Client.Features;

/// <summary>
/// The large models of every kind of box, as the box opening's carousel shows them beside its centre, loaded and made small
/// ahead: held by the box shop, one tap before the opening, and by the opening itself. Drawn that small, a model is sampled
/// from the smaller sizes of its sheet, which its first frame would otherwise build, the whole sheet's at once. The copies
/// are held as long as this component lives, so that the opening's first frame finds those that the shop began.
/// </summary>
public sealed class BoxModels : HalvedPictures
{
    /// <summary>The smallest that the carousel scales a box beside its centre (its curve's far end, OpenBoxPanel).</summary>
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
