using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// What the two forms of a figure share. The skeleton is made at first use, so stored members may come in any order.
/// </summary>
sealed class FigurePlayer
{
    static readonly List<FigurePlayer> Running = [];

    /// <summary>
    /// How far, in pixels of the window, a part must move before it is drawn anew: less changes no pixel that the eye
    /// can tell.
    /// </summary>
    const float LeastShownShift = 0.5f;

    Skeleton? skeleton;
    Animator? animator;

    // For each slot, the part as drawn, posed as when it last moved far enough, and the live pose to compare with it.
    PartPose[] shown = [];
    PartPose[] live = [];
    bool isShown;
    string? firstAnimation;
    bool isRunning;

    public SkeletonData? Data
    {
        get;
        set
        {
            if (field != value)
                (field, skeleton, animator, isShown) = (value, null, null, false);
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

    /// <summary>The frame's step for skeletons, run even when nothing is drawn: blows land on animation keys.</summary>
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
        if (!IsReady())
            return;
        if (painter.IsCopyingAhead)
            IsCopiedAhead = CopyAhead(painter, scale, style);
        else if (isShown)
            SkeletonPainter.Main.Draw(painter.Canvas, Skeleton.Data, shown, Skeleton.Color, scale, style);
        else
            SkeletonPainter.Main.Draw(painter.Canvas, Skeleton, scale, style);
    }

    /// <summary>
    /// Notes each part that <see cref="Draw"/> will draw, in the space of <paramref name="transform"/>, having first
    /// taken over the live pose of those that have moved far enough on the window to be drawn anew.
    /// </summary>
    public void Describe(Sketch sketch, object owner, in Matrix3x2 transform, float scale, in DrawStyle style)
    {
        if (!IsReady())
            return;
        int count = Skeleton.Data.Slots.Length;
        if (shown.Length != count)
            (shown, live, isShown) = (new PartPose[count], new PartPose[count], false);
        PartPose.Take(Skeleton, live);
        var toWindow = Matrix3x2.CreateScale(scale) * transform * sketch.View;
        var reach = SKRectI.Empty;
        // Pixels of the window in one art pixel.
        float pixels = PixelsPerUnit(toWindow);
        for (int i = 0; i < count; i++)
        {
            if (!isShown || live[i].ShiftFrom(shown[i]) * pixels >= LeastShownShift)
                shown[i] = live[i];
            if (!shown[i].IsShown)
                continue;
            var print = new Fingerprint();
            print.Add(style);
            print.Add(scale);
            print.Add(Skeleton.Color);
            shown[i].AddTo(ref print);
            // Until the size wanted is decoded, a smaller one is drawn.
            var part = shown[i].Part!;
            int level = SkeletonPainter.DrawnLevel(Skeleton.Data, part, PixelsPerUnit(shown[i].Matrix * toWindow));
            print.Add(level);
            // A mesh reaches only as far as the part shows anything; a square picture is sampled from where its bounds
            // begin, so a row drawn again must begin left of them.
            bool isMeshed = SkeletonPainter.IsSurelyMeshed(shown[i], toWindow);
            var bounds = isMeshed ? shown[i].BoundsOf(SkeletonPainter.ShownBox(Skeleton.Data, part, level)) : shown[i].Bounds;
            var scaled = Rect.Between(bounds.Min * scale, bounds.Max * scale);
            reach = PixelBounds.Union(
                reach, sketch.Note(owner, transform, scaled, new Look(part, print), piece: i, isSampled: !isMeshed));
        }
        isShown = true;
        // A canvas lying in the world is noted in the pass of each camera that sees it, at that camera's place.
        noted = (noted.Frame == sketch.Frame ? PixelBounds.Union(noted.Reach, reach) : reach, sketch.Frame);
    }

    /// <summary>
    /// Where on the window the parts lie, over every pass of the sketch that noted them, and that sketch's frame.
    /// </summary>
    (SKRectI Reach, int Frame) noted = (SKRectI.Empty, -1);

    /// <summary>
    /// Whether, as the frame was sketched, none of the figure's parts lie within the canvas's clip: a light drawn again
    /// in the area of a name plate beside it is then skipped there whole.
    /// </summary>
    public bool MissesClip(Painter painter) =>
        painter is { IsInBand: false, IsJudging: false, IsCopyingAhead: false } && Renderer.IsSketched(noted.Frame)
        && !noted.Reach.IntersectsWith(painter.Canvas.DeviceClipBounds);

    /// <summary>
    /// Whether the last drawing ahead began every copy it could: false while a size it wants is still decoding, or the
    /// copies being made leave no room.
    /// </summary>
    public bool IsCopiedAhead { get; set; }

    /// <summary>
    /// Begins the copies of the square parts that the playing animation will hold still while they show, as a light's
    /// glow while it fades, posing the animation ahead on a skeleton of its own. The frame that first shows such a
    /// part, among the light's costliest, then only blends its copy rather than sampling the part. Only parts not yet
    /// shown: one already on the window is drawn straight, and a copy that came later would not have it drawn again.
    /// </summary>
    /// <returns>
    /// False where a size that such a part is drawn from is still decoding, or there is no room, and its copy is not
    /// begun.
    /// </returns>
    bool CopyAhead(Painter painter, float scale, in DrawStyle style)
    {
        if (Animator.Current() is not { } playing)
            return true;
        var ahead = new Skeleton(Skeleton.Data) { Skin = Skeleton.Skin, FlipX = Skeleton.FlipX, Color = Skeleton.Color };
        int count = ahead.Data.Slots.Length;
        var (before, now, shownNow) = (new PartPose[count], new PartPose[count], new PartPose[count]);
        PartPose.Take(Skeleton, shownNow);
        bool isCopied = true;
        for (float time = playing.Time; time <= playing.Animation.Duration; time += AheadStep)
        {
            ahead.SetToRestPose();
            playing.Animation.Sample(ahead.Pose, time, playing.Loop);
            PartPose.Take(ahead, now);
            isCopied &= SkeletonPainter.Main.CopyAhead(
                painter.Canvas, ahead.Data, now, before, shownNow, ahead.Color, scale, style);
            (before, now) = (now, before);
        }
        return isCopied;
    }

    /// <summary>
    /// Seconds between the poses taken ahead: a part still through two of them is still for several frames, and posing
    /// a whole animation at so few points costs the asking frame little.
    /// </summary>
    const float AheadStep = 1 / 10f;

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
