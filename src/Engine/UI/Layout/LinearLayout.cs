/*
 * Lines children up along one direction and aligns or stretches them across it. Wish totals the
 * children's wishes along the direction and takes the largest across it, and ArrangeAlong shares
 * out the room from those same totals. Both rest on WishOf, which treats a child's present size as
 * its fixed wish unless that axis is controlled.
 */
namespace Zerith.Engine.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class RowLayout() : LinearLayout(Axis.Horizontal);

/// <summary>Lines its children up from the top down.</summary>
public sealed class ColumnLayout() : LinearLayout(Axis.Vertical);

public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    [Stored] public float Spacing { get; set; }

    /// <summary>Children get the width that they wish for, in place of keeping their own.</summary>
    [Stored] public bool ControlWidth { get; set; }
    [Stored] public bool ControlHeight { get; set; }

    /// <summary>Spare width is shared among the children, whether they wish for it or not.</summary>
    [Stored] public bool ExpandWidth { get; set; }
    [Stored] public bool ExpandHeight { get; set; }

    public override SizeWish Wish(Axis axis)
    {
        var members = Members();
        float min = 0, preferred = 0, flexible = 0;
        foreach (var member in members)
        {
            var wish = WishOf(member, axis);
            (min, preferred, flexible) = axis == direction
                ? (min + wish.Min, preferred + wish.Preferred, flexible + wish.Flexible)
                : (Math.Max(min, wish.Min), Math.Max(preferred, wish.Preferred), Math.Max(flexible, wish.Flexible));
        }

        var gaps = PaddingAlong(axis) + (axis == direction ? Spacing * Math.Max(0, members.Count - 1) : 0);
        return new SizeWish(min + gaps, preferred + gaps, flexible);
    }

    internal override void Arrange(Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private protected override void AddInputs(ref HashCode inputs)
    {
        base.AddInputs(ref inputs);
        inputs.Add((Spacing, ControlWidth, ControlHeight, ExpandWidth, ExpandHeight));
        // Member sizes are already counted, but a controlled child's wish can change while its
        // size stays the same.
        if (ControlWidth)
            inputs.Add(Wish(Axis.Horizontal));
        if (ControlHeight)
            inputs.Add(Wish(Axis.Vertical));
    }

    void ArrangeAlong(Axis axis)
    {
        var total = Wish(axis);
        var room = Rect.Size.Along(axis);
        // How far children grow from minimum to preferred. Two wishing for 50 to 100 with a gap of
        // 10 total 110 to 210; a room of 160 grants 0.5, so each gets 75. Below the minimum it
        // stays 0 and the children overrun.
        var granted = total.Preferred > total.Min ? Math.Clamp((room - total.Min) / (total.Preferred - total.Min), 0, 1) : 0;
        var sparePerWeight = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) / total.Flexible : 0;
        // Only when nothing stretches or shrinks is there slack to align the block in. StartOf
        // adds padding itself, so it is taken off the total here.
        var position = total.Flexible > 0 || room < total.Preferred
            ? Padding.Along(axis)
            : StartOf(total.Preferred - PaddingAlong(axis), axis);

        foreach (var member in Members())
        {
            var wish = WishOf(member, axis);
            var slot = float.Lerp(wish.Min, wish.Preferred, granted) + wish.Flexible * sparePerWeight;
            // An uncontrolled child keeps its size and is merely aligned within its slot, which
            // expansion may have made longer.
            var length = Controls(axis) ? slot : wish.Preferred;
            Place(member, axis, position + (slot - length) * ChildAlignment.Share().Along(axis), length);
            position += slot + Spacing;
        }
    }

    void ArrangeAcross(Axis axis)
    {
        foreach (var member in Members())
        {
            var wish = WishOf(member, axis);
            var room = Controls(axis) && wish.Flexible > 0 ? InnerSize(axis) : Math.Min(InnerSize(axis), wish.Preferred);
            // The minimum wins even over the inner room, so a child may stick out.
            var length = Math.Max(wish.Min, room);
            Place(member, axis, StartOf(length, axis), length);
        }
    }

    bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlWidth : ControlHeight;

    SizeWish WishOf(UIRect member, Axis axis)
    {
        var own = member.Size.Along(axis);
        var wish = Controls(axis) ? UILayout.WishOf(member.SceneObject, axis) : new SizeWish(own, own, 0);
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        // Expanding lifts a weight of 0 to 1 but keeps larger ones, so weights 1 and 3 still split
        // 100 spare into 25 and 75.
        return expands ? wish with { Flexible = Math.Max(1, wish.Flexible) } : wish;
    }
}
