namespace Zerith.Engine.Skeletons;

/// <summary>
/// What the two forms of a figure share. The skeleton is made at first use, so stored members may come in any order.
/// </summary>
sealed class FigurePlayer
{
    static readonly List<FigurePlayer> Running = [];

    /// <summary>
    /// So little movement on the window that drawing it would change no pixel that the eye can tell: the pose drawn is held
    /// until some part has moved this far from where it was drawn.
    /// </summary>
    const float LeastShownShift = 0.5f;

    Skeleton? skeleton;
    Animator? animator;

    // What is drawn: the pose at the last frame in which it had moved far enough, and how often it was taken over.
    Skeleton? shown;
    int shownChanges;
    string? firstAnimation;
    bool isRunning;

    public SkeletonData? Data
    {
        get;
        set
        {
            if (field != value)
                (field, skeleton, animator, shown) = (value, null, null, null);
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
            SkeletonPainter.Main.Draw(painter.Canvas, shown ?? Skeleton, scale, style);
    }

    /// <summary>
    /// Notes what <see cref="Draw"/> will draw, in the space of <paramref name="transform"/>, having first decided whether
    /// the pose has moved far enough on the window to be drawn anew.
    /// </summary>
    public void Describe(Sketch sketch, object owner, in Matrix3x2 transform, float scale, in DrawStyle style)
    {
        if (!IsReady())
            return;
        var shownSkeleton = Show(PixelsPerUnit(transform * sketch.View) * MathF.Abs(scale));
        var print = new Fingerprint();
        print.Add(style);
        print.Add(scale);
        print.Add(shownChanges);
        var bounds = SkeletonPainter.Bounds(shownSkeleton, ref print);
        sketch.Note(owner, transform, Rect.Between(bounds.Min * scale, bounds.Max * scale), new Look(shownSkeleton, print));
    }

    /// <summary>Takes over the live pose to draw when any part of it would be drawn far enough from where it was.</summary>
    /// <param name="pixels">Pixels of the window in one art pixel.</param>
    Skeleton Show(float pixels)
    {
        var live = Skeleton;
        shown ??= new Skeleton(live.Data);
        bool isAlike = shown.Skin == live.Skin && shown.FlipX == live.FlipX && shown.Color == live.Color && shownChanges > 0;
        if (isAlike && SkeletonPainter.LargestShift(shown, live) * pixels < LeastShownShift)
            return shown;
        shown.Pose.CopyFrom(live.Pose);
        (shown.Skin, shown.FlipX, shown.Color) = (live.Skin, live.FlipX, live.Color);
        shown.Invalidate();
        shownChanges++;
        return shown;
    }

    static float PixelsPerUnit(in Matrix3x2 m) => MathF.Max(float.Hypot(m.M11, m.M12), float.Hypot(m.M21, m.M22));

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
