/*
 * Supplies what concrete layouts share: which children take part, the room inside the padding, and
 * the placing of a child along one axis. Subclasses measure through Wish and position through
 * Place. The member list and its sizes also feed the fingerprint that decides whether to arrange
 * again.
 */
namespace Zerith.Engine.UI;

/// <summary>Arranges the active children of its object.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    readonly List<UIRect> members = [];

    /// <summary>Left, top, right, bottom.</summary>
    [Stored] public Vector4 Padding { get; set; }

    [Stored] public Alignment ChildAlignment { get; set; }

    public abstract SizeWish Wish(Axis axis);

    private protected override void AddInputs(ref HashCode inputs)
    {
        inputs.Add((Padding, (int)ChildAlignment));
        foreach (var member in Members())
        {
            inputs.Add(member);
            inputs.Add(member.Size);
        }
    }

    /// <summary>
    /// Refills and returns one list per layout, so a second call while a caller is still looping
    /// over the first result would break that loop.
    /// </summary>
    private protected List<UIRect> Members()
    {
        members.Clear();
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            if (child is { ActiveSelf: true, Rect: { } rect }
                && child.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
            {
                members.Add(rect);
            }
        }

        return members;
    }

    private protected float PaddingAlong(Axis axis) => Padding.Along(axis) + Padding.Along(axis, isEnd: true);

    private protected float InnerSize(Axis axis) => Rect.Size.Along(axis) - PaddingAlong(axis);

    /// <summary>Where a block of that length begins, counted from the left or the top edge.</summary>
    private protected float StartOf(float length, Axis axis) =>
        Padding.Along(axis) + (InnerSize(axis) - length) * ChildAlignment.Share().Along(axis);

    /// <summary>
    /// Anchors the child to the parent's top left, where Y is negative going down: start 10, length
    /// 40 and pivot 0.5 give -30.
    /// </summary>
    private protected static void Place(UIRect member, Axis axis, float start, float length)
    {
        // Read before the anchors change; with both anchors on one point, SizeDelta is the whole
        // size.
        var size = member.Size.With(axis, length);
        member.AnchorMin = member.AnchorMax = Vector2.UnitY;
        member.SizeDelta = size;
        var position = axis == Axis.Horizontal ? start + length * member.Pivot.X : -start - length * (1 - member.Pivot.Y);
        member.AnchoredPosition = member.AnchoredPosition.With(axis, position);
    }
}
