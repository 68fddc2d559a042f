namespace Zerith.Engine.Skeletons;

/// <summary>A skeleton that is drawn in its canvas's order, at its rectangle's pivot, one art pixel to a unit.</summary>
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

    protected override void Paint(Painter painter, Color tint) => player.Draw(painter, Scale, new(tint, Additive, Greyscale));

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
