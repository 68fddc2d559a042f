namespace Zerith.Engine.Drawing;

/// <summary>Something with a place in the one drawing order: a sprite, a figure, particles or a whole canvas.</summary>
public abstract class Drawable : Component
{
    static readonly List<Drawable> Active = [];

    /// <summary>Its first place in this frame's drawing order over all passes, and the sketch's frame that set it.</summary>
    internal (int Frame, int Index) Sketched { get; set; } = (-1, -1);

    /// <summary>The last sketch's frame in which something that it draws changed.</summary>
    internal int ChangedIn { get; set; } = -1;

    /// <summary>Higher is drawn later. Among equals the deeper one comes first, then the one that was enabled first.</summary>
    [Stored] public virtual int SortingOrder { get; set; }

    /// <summary>The running drawables, back to front.</summary>
    public static IReadOnlyList<Drawable> InOrder()
    {
        Active.InsertionSort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : b.SceneObject.Position.Z.CompareTo(a.SceneObject.Position.Z));
        return Active;
    }

    /// <summary>A null camera is the overlay pass, which follows all cameras and in which world units are screen units.</summary>
    protected internal virtual bool IsSeenBy(Camera? camera) => camera is not null && camera.Sees(SceneObject.Layer);

    protected internal abstract void Draw(Painter painter);

    /// <summary>
    /// Notes what <see cref="Draw"/> will draw in this frame and where, so that what did not change need not be drawn again.
    /// By default it cannot tell, and the whole window is drawn again in every frame in which it is seen.
    /// </summary>
    protected internal virtual void Describe(Sketch sketch) => sketch.NoteUnknown();

    private protected override void OnActivityChanged(bool isActive) => Active.SetMembership(this, isActive);
}
