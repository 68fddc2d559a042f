namespace Zerith.Engine.Skeletons;

/// <summary>
/// What the two forms of a figure share. The skeleton is made at first use, so stored members may come in any order.
/// </summary>
sealed class FigurePlayer
{
    static readonly List<FigurePlayer> Running = [];

    Skeleton? skeleton;
    Animator? animator;
    string? firstAnimation;
    bool isRunning;

    public SkeletonData? Data
    {
        get;
        set
        {
            if (field != value)
                (field, skeleton, animator) = (value, null, null);
        }
    }

    public bool Loop { get; set; } = true;

    public Skeleton Skeleton =>
        skeleton ??= new Skeleton(Data ?? throw new InvalidOperationException("The figure has no skeleton."));

    public Animator Animator => animator ?? CreateAnimator();

    public string? AnimationName
    {
        get => animator is null ? firstAnimation : animator.Current()?.Name;
        set
        {
            if (animator is null)
                firstAnimation = value;
            else if (string.IsNullOrEmpty(value))
                animator.ClearTrack(0);
            else if (value != AnimationName)
                animator.Play(0, value, Loop);
        }
    }

    /// <summary>The frame's step for skeletons. It runs whether or not anything is drawn: blows land on animation keys.</summary>
    public static void AdvanceAll()
    {
        // A handler may switch figures on and off, so walk a snapshot.
        using var lease = ListLease<FigurePlayer>.Take(out var players);
        players.AddRange(Running);
        foreach (var player in players)
            player.Advance();
    }

    public void SetRunning(bool running)
    {
        isRunning = running;
        if (running)
            Running.Add(this);
        else
            Running.Remove(this);
    }

    public void Draw(Painter painter, float scale, in DrawStyle style)
    {
        if (IsReady())
            SkeletonPainter.Main.Draw(painter.Canvas, Skeleton, scale, style);
    }

    /// <summary>Notes what <see cref="Draw"/> would draw, in the space of <paramref name="transform"/>.</summary>
    public void Describe(Sketch sketch, object owner, in Matrix3x2 transform, float scale, in DrawStyle style)
    {
        if (!IsReady())
            return;
        var print = new Fingerprint();
        print.Add(style);
        print.Add(scale);
        print.Add(Skeleton.Color);
        print.Add(Skeleton.Skin);
        print.Add(Skeleton.FlipX);
        Skeleton.Pose.AddTo(ref print);
        var bounds = SkeletonPainter.Bounds(Skeleton, ref print);
        sketch.Note(owner, transform, Rect.Between(bounds.Min * scale, bounds.Max * scale), new Look(Skeleton, print));
    }

    bool IsReady()
    {
        if (Data is null)
            return false;
        // A figure that arrived after this frame's step is not posed yet.
        if (animator is null)
            CreateAnimator();
        return true;
    }

    Animator CreateAnimator()
    {
        animator = new Animator(Skeleton);
        if (!string.IsNullOrEmpty(firstAnimation))
            animator.Play(0, firstAnimation, Loop);
        return animator;
    }

    void Advance()
    {
        try
        {
            if (isRunning && Data is not null)
                Animator.Advance(Time.Delta);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Animating {Data?.Name}");
        }
    }
}
