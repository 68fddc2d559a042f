namespace Zerith.Engine.Skeletons;

/// <summary>A skeleton with its own place in the drawing order: on the board, or between a screen's layers.</summary>
public sealed class Figure : Drawable, IFigure, ITinted
{
    readonly FigurePlayer player = new();

    [Stored] public SkeletonData? Data { get => player.Data; set => player.Data = value; }

    /// <summary>
    /// What track 0 plays. Setting another name plays that one, as <see cref="Loop"/> says; none clears the track.
    /// </summary>
    [Stored] public string? AnimationName { get => player.AnimationName; set => player.AnimationName = value; }

    [Stored] public bool Loop { get => player.Loop; set => player.Loop = value; }

    /// <summary>Enlarges the art without touching the object's scale, which its users set.</summary>
    [Stored] public float Scale { get; set; } = 1;

    /// <summary>A hidden figure goes on animating.</summary>
    [Stored] public bool Visible { get; set; } = true;

    public FigureMaterial Material { get; set; } = FigureMaterial.Default;

    public Skeleton Skeleton => player.Skeleton;

    public Animator Animator => player.Animator;

    public Color Color { get => Skeleton.Color; set => Skeleton.Color = value; }

    /// <summary>
    /// Local units to an art pixel. Inside a layout a unit is a pixel, so one model serves board and screens alike.
    /// </summary>
    public float UnitsPerPixel => IsInLayout ? Scale : Scale / Picture.PixelsPerUnit;

    bool IsInLayout
    {
        get
        {
            var ancestor = SceneObject.Parent;
            while (ancestor is { Rect: null })
                ancestor = ancestor.Parent;
            return ancestor is not null;
        }
    }

    public Vector3 WorldPositionOf(int bone) =>
        SceneObject.LocalToWorld((Skeleton.MatrixOf(bone).Translation * UnitsPerPixel).WithZ());

    protected internal override bool IsSeenBy(Camera? camera) => Visible && base.IsSeenBy(camera);

    protected internal override void Describe(Sketch sketch)
    {
        int clips = 0;
        for (var ancestor = SceneObject.Parent; Material.IsMasked && ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.Rect is { } rect && ancestor.GetComponent<Mask>() is { Enabled: true })
            {
                sketch.PushClip(ancestor.WorldMatrix.Flatten(), rect.Local);
                clips++;
            }
        }
        player.Describe(sketch, this, SceneObject.WorldMatrix.Flatten(), UnitsPerPixel, DrawStyle.Plain);
        for (; clips > 0; clips--)
            sketch.PopClip();
    }

    protected internal override void Draw(Painter painter)
    {
        int clips = Material.IsMasked ? PushMasks(painter) : 0;
        painter.SetTransform(SceneObject.WorldMatrix);
        player.Draw(painter, UnitsPerPixel, DrawStyle.Plain);
        for (; clips > 0; clips--)
            painter.PopClip();
    }

    protected override void OnEnable() => player.SetRunning(true);

    protected override void OnDisable() => player.SetRunning(false);

    int PushMasks(Painter painter)
    {
        int clips = 0;
        for (var ancestor = SceneObject.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.Rect is not { } rect || ancestor.GetComponent<Mask>() is not { Enabled: true })
                continue;
            painter.SetTransform(ancestor.WorldMatrix);
            painter.PushClip(rect.Local);
            clips++;
        }

        return clips;
    }
}
