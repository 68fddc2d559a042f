namespace Zerith.Engine.Skeletons;

/// <summary>A skeleton drawn in its canvas's order, at its rectangle's pivot, one art pixel to a unit.</summary>
public sealed class UIFigure : Graphic, IFigure
{
    readonly FigurePlayer player = new();

    public UIFigure() => TakesPointer = false;

    [Stored] public SkeletonData? Data { get => player.Data; set => player.Data = value; }

    /// <inheritdoc cref="Figure.AnimationName"/>
    [Stored] public string? AnimationName { get => player.AnimationName; set => player.AnimationName = value; }

    [Stored] public bool Loop { get => player.Loop; set => player.Loop = value; }

    /// <inheritdoc cref="Figure.Scale"/>
    [Stored] public float Scale { get; set; } = 1;

    public Skeleton Skeleton => player.Skeleton;

    public Animator Animator => player.Animator;

    /// <summary>
    /// Begins on other threads copies of the parts that the playing animation holds still, as a light's glow, placed
    /// where the figure lies now, for the frames that show those parts to draw from.
    /// </summary>
    /// <returns>
    /// False while a size of the sheet that such a part is drawn from is still decoding, or the copies being made leave
    /// no room for its own; asking again begins it. While any size of the sheet decodes, it poses nothing, so a screen
    /// may ask in every frame at next to no cost.
    /// </returns>
    public bool CopyAhead()
    {
        if (DecodedSheets.AreDecodedAhead && Data?.Sheet is { IsDecoding: true })
            return false;
        // Stays true where nothing is drawn in software, or nothing has been drawn yet, as nothing is copied there.
        player.IsCopiedAhead = true;
        Renderer.CopyAhead(this);
        return player.IsCopiedAhead;
    }

    protected override void Paint(Painter painter, Color tint)
    {
        // Its canvas is drawn in each area of the frame that it reaches into, and each of its figures with it.
        if (!player.MissesClip(painter))
            player.Draw(painter, Scale, new(tint, Additive, Greyscale));
    }

    protected override void Describe(Sketch sketch, in Matrix3x2 transform, Color tint) =>
        player.Describe(sketch, this, transform, Scale, new(tint, Additive, Greyscale));

    protected override void OnEnable()
    {
        base.OnEnable();
        player.SetRunning(true);
    }

    protected override void OnDisable()
    {
        player.SetRunning(false);
        base.OnDisable();
    }
}
