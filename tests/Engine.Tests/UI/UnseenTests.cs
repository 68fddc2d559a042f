/*
 * Checks which graphics a mask draws when told to leave out the unseen, and that the pointer still
 * finds those it shows. Counted stands in for real graphics and tallies its Paint calls, so the
 * tests need not look at pixels.
 */
namespace Zerith.Engine.Tests.UI;

public class UnseenTests : UITest
{
    /// <summary>
    /// The mask spans -50 to 50, or -70 to 70 with its margin. At -80 the 40 wide item spans -100
    /// to -60 and still overlaps; at -100 it ends at -80 and is left out.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-80, true)]
    [InlineData(-100, false)]
    [InlineData(400, false)]
    public void A_list_mask_draws_only_what_lies_in_it_or_within_its_margin_and_looks_into_empty_holders(float x, bool isDrawn)
    {
        var mask = Add<Mask>();
        (mask.LeavesOutUnseen, mask.UnseenMargin) = (true, 20);
        var content = UIObjects.Create("content", mask.SceneObject, new(100, 100));
        var item = Add<Counted>(40, 40, content);
        // The holder has no graphic and is given no size, so its child is painted only if the mask
        // looks inside it.
        var holder = Add<Counted>(40, 40, UIObjects.Create("holder", content));
        content.RequireRect().AnchoredPosition = new(x, 0);

        Host.Render().Dispose();
        Assert.Equal((isDrawn, isDrawn), (item.Paints > 0, holder.Paints > 0));
    }

    [Fact]
    public void A_list_mask_still_lets_the_pointer_reach_what_it_shows()
    {
        var mask = Add<Mask>(200, 200);
        mask.LeavesOutUnseen = true;
        var content = UIObjects.Create("content", mask.SceneObject, new(200, 200));
        var beside = Add<Image>(40, 40, content);
        beside.Rect.AnchoredPosition = new(60, 0);
        var under = Add<Image>(40, 40, content);
        // Moving the content carries both images up by 30, so the hits must follow the parent's
        // shift and not only each image's own position.
        content.RequireRect().AnchoredPosition = new(0, 30);

        Assert.Equal(under.SceneObject, UIInput.HitTest(Middle + new Vector2(0, 30)));
        Assert.Equal(beside.SceneObject, UIInput.HitTest(Middle + new Vector2(60, 30)));
    }

    [Fact]
    public void A_plain_mask_draws_all_it_holds()
    {
        var item = Add<Counted>(40, 40, Add<Mask>().SceneObject);
        item.Rect.AnchoredPosition = new(400, 0);

        Host.Render().Dispose();
        // Though 400 away from a mask that reaches 50, the item is painted, as leaving out the
        // unseen was not turned on.
        Assert.Equal(1, item.Paints);
    }

    sealed class Counted : Graphic
    {
        public int Paints { get; private set; }

        protected override void Paint(Painter painter, Color tint) => Paints++;
    }
}
