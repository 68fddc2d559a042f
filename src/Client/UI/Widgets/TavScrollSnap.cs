namespace Zerith.Client.UI;

/// <summary>
/// Makes the scroll view on its object a carousel: one of the content's active children, the target, is eased onto a
/// centre marker. Distances are those of the last pass, not of the present moment; the panels rely on that timing.
/// </summary>
public sealed partial class TavScrollSnap : Component
{
    /// <summary>An element nearer to the marker than this, in world units, is centred.</summary>
    const float SnapDistanceInterval = 0.005f;

    readonly List<SceneObject> _arrayOfElements = [];
    readonly List<float> distance = [];
    float _MaxDistance;
    float _MinDistance;
    int minElementsNum;
    int LerpToElementIndex;
    float _currentSnapDuration;
    int _cacheAllChildCount = -1;
    bool isDirty = true;

    [Stored] public SceneObject? _center { get; set; }

    /// <summary>What is moved; the scroll view's content unless set.</summary>
    [Stored] public SceneObject? _scrollingPanel { get; set; }

    [Stored] public int StartingIndex { get; set; }
    [Stored] public Curve SnapPositionCurve { get; set; } = Curve.Linear(0, 0, 1, 1);

    /// <summary>An element's scale by its distance to the marker.</summary>
    [Stored] public Curve scaleCurve { get; set; } = Curve.Linear(0, 1, 1, 0.3f);

    [Stored] public SceneObject? NextButton { get; set; }
    [Stored] public SceneObject? PrevButton { get; set; }
    [Stored] public float SnapDuration { get; set; } = 0.2f;
    [Stored] public bool EnableSnap { get; set; } = true;
    [Stored] public bool EnableScale { get; set; }

    /// <summary>Gets the element that came to rest; twice when a snap ends because its time ran out.</summary>
    public Action<SceneObject?>? OnSnapCenter { get; set; }

    public int ElementCount => _arrayOfElements.Count;

    /// <summary>The target; -1 without elements.</summary>
    public int CurrentElementIndex =>
        ElementCount == 0 ? -1 : LerpToElementIndex = Math.Clamp(LerpToElementIndex, 0, ElementCount - 1);

    public SceneObject? CurrentElement => ElementCount == 0 ? null : _arrayOfElements[CurrentElementIndex];

    ScrollView? _scroll_rect => field ??= GetComponent<ScrollView>();

    bool IsTargetMeasured => (uint)CurrentElementIndex < distance.Count;

    bool IsTargetOffCentre => IsTargetMeasured && distance[CurrentElementIndex] > SnapDistanceInterval;

    public void SetDirty() => isDirty = true;

    public int GetElementIndex(SceneObject? obj) => obj is null ? -1 : _arrayOfElements.IndexOf(obj);

    public void RefreshAll()
    {
        RefreshElements();
        CalDistance();
    }

    public void RefreshElements()
    {
        _arrayOfElements.Clear();
        _cacheAllChildCount = _scroll_rect?.Content?.ChildCount ?? 0;
        for (int i = 0; i < _cacheAllChildCount; i++)
        {
            if (_scroll_rect?.Content?.GetChild(i) is { ActiveSelf: true } child)
                _arrayOfElements.Add(child);
        }

        LerpToElementIndex = Math.Max(0, Math.Min(LerpToElementIndex, ElementCount - 1));
    }

    public void CalDistance()
    {
        distance.Clear();
        float largest = 0, smallest = float.MaxValue;
        for (int i = 0; i < ElementCount && _center is not null; i++)
        {
            distance.Add(Vector3.Distance(_arrayOfElements[i].Position, _center.Position));
            largest = Math.Max(largest, distance[i]);
            if (distance[i] <= smallest)
                (smallest, minElementsNum) = (distance[i], i);
        }

        isDirty |= largest != _MaxDistance || smallest != _MinDistance;
        (_MaxDistance, _MinDistance) = (largest, smallest);
    }

    /// <summary>
    /// Scales each element by its distance to the marker, touching only those whose scale changes. The distance is
    /// measured in the carousel's own units, those of its curve, not in the world's, which the canvas scales down.
    /// </summary>
    public void UpdateScale()
    {
        for (int i = 0; i < ElementCount && _center is not null; i++)
        {
            float away = Vector3.Distance(
                SceneObject.WorldToLocal(_arrayOfElements[i].Position), SceneObject.WorldToLocal(_center.Position));
            var scale = new Vector3(ElementCount == 1 ? 1 : scaleCurve.Evaluate(away));
            if (_arrayOfElements[i].LocalScale != scale)
                _arrayOfElements[i].LocalScale = scale;
        }
    }

    protected override void Wake()
    {
        if (_scroll_rect is not { } view)
        {
            Log.Error("no ScrollRect");
            Enabled = false;
            return;
        }

        view.Inertia |= UseFastSwipe;
        if (EnableSnap)
            view.WheelStep = 0;
        _scrollingPanel ??= view.Content;
        if (view.Movement == ScrollMovement.Elastic)
        {
            Log.Error("ScrollRect.MovementType.Elastic can't be Elastic set to Unrestricted");
            view.Movement = ScrollMovement.Unrestricted;
        }

        if (_center is null)
        {
            Log.Warning("Please define the centre marker of the scrollable area.");
            if (_scrollingPanel is not null)
                (_center = UIObjects.Create("snapCenter", view.Viewport)).LocalPosition = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        if (ElementCount == 0)
            Log.Info("No child content found, exiting..");
        else
            SnapToElement(StartingIndex = Math.Max(0, StartingIndex), UseLerp: false);
    }

    protected override void Update()
    {
        if (_center is null || _scroll_rect is not { Content: { ChildCount: > 0 } content } view)
            return;
        bool mustRefresh = isDirty || content.ChildCount != _cacheAllChildCount;
        if (mustRefresh)
            RefreshElements();
        if (ElementCount == 0)
            return;

        if (view.Velocity != Vector2.Zero || Dragging || !IsTargetMeasured || IsTargetOffCentre)
            CalDistance();
        // Every frame: a layout that places the elements after they were measured moves them without a scroll.
        if (EnableScale)
            UpdateScale();
        if (EnableSnap && !Dragging && (isDirty || mustRefresh || IsTargetOffCentre))
            SnapToElement(CurrentElementIndex, UseLerp: true);
        isDirty = false;
        if (fastSwipeTimer)
            fastSwipeCounter++;
    }
}
