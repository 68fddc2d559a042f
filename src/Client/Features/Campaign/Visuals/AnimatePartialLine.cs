namespace Zerith.Client.Features;

/// <summary>A line that seems to flow along a curve: only a travelling window of its segments is drawn.</summary>
public sealed class AnimatePartialLine : Component
{
    const int LineOrder = 9999;

    // The first line to name a style gives it its pictures.
    static readonly Dictionary<string, LineStyle> EndCapNames = [];

    [Stored] public int segments { get; set; } = 30;
    [Stored] public int visibleLineSegments { get; set; } = 40;

    /// <summary>Segments a second.</summary>
    [Stored] public float speed { get; set; } = 30;

    /// <summary>How far the window runs past the end before it starts again.</summary>
    [Stored] public int AddiveSegmentForShow { get; set; } = 10;

    [Stored] public Vector3[] Splines { get; set; } = [new(1, 1, 0), new(2, 2, 0), new(3, 2, 0), new(4, 1, 0)];
    [Stored] public Picture? lineTex { get; set; }
    [Stored] public Picture? frontTex { get; set; }
    [Stored] public Picture? backTex { get; set; }
    [Stored] public string EndCapName { get; set; } = "";

    /// <summary>In pixels, on a screen <see cref="TargetHeight"/> high.</summary>
    [Stored] public int LineWidth { get; set; } = 30;
    [Stored] public float TargetHeight { get; set; } = 768;

    public float startIndex { get; private set; }
    public float endIndex { get; private set; }
    public SplineLine? line { get; private set; }

    public int ScaleLineWidth => (int)(Screen.Height / TargetHeight * LineWidth);

    public void SetSpline(Vector3[] points)
    {
        Splines = points;
        line?.MakeSpline(points, segments);
    }

    public void SetLayer(int layer) => line?.SceneObject.Layer = layer;

    public void SetSortingOrder(int order) => line?.SortingOrder = order;

    public void ResetAnimation() => (startIndex, endIndex) = (-visibleLineSegments, 0);

    protected override void Wake()
    {
        EndCapNames.TryAdd(EndCapName, new LineStyle(lineTex, frontTex, backTex));
        line = new SceneObject("Spline", SceneObject).AddComponent<SplineLine>();
        (line.Style, line.Width, line.SortingOrder) = (EndCapNames[EndCapName], ScaleLineWidth, LineOrder);
        ResetAnimation();
        SetSpline(Splines);
    }

    protected override void OnEnable() => line?.Enabled = true;

    protected override void OnDisable() => line?.Enabled = false;

    protected override void OnDestroy() => line?.SceneObject.Destroy();

    protected override void LateUpdate()
    {
        startIndex += Time.Delta * speed;
        endIndex += Time.Delta * speed;
        if (endIndex >= segments + AddiveSegmentForShow + 1)
            (startIndex, endIndex) = (-visibleLineSegments, 1);
        else if (startIndex < -visibleLineSegments)
            (startIndex, endIndex) = (segments, segments + visibleLineSegments);
        line?.Window = ((int)startIndex, (int)endIndex);
    }
}
