namespace Zerith.Engine.UI;

/// <summary>A value in a range, from left to right. Without <see cref="Control.Interactable"/> it is a progress bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    float value;

    [Stored] public float MinValue { get; set; }
    [Stored] public float MaxValue { get; set; } = 1;
    [Stored] public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its share of its parent; a filled image gets its fill set instead.</summary>
    [Stored] public SceneObject? FillRect { get; set; }

    /// <summary>Moved across its parent.</summary>
    [Stored] public SceneObject? Handle { get; set; }

    /// <summary>Setting it raises <see cref="ValueChanged"/>, just as a drag does.</summary>
    [Stored]
    public float Value
    {
        get => Limit(value);
        set
        {
            var before = Value;
            this.value = Limit(value);
            ShowValue();
            if (Value != before)
                ValueChanged?.Invoke(Value);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Share
    {
        get => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public Action<float>? ValueChanged { get; set; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? FillRect)?.Parent?.Rect ?? Rect;
        if (IsUsable && track.Size.X > 0 && track.SceneObject.ScreenToLocal(pointer.Position) is { } point)
            Share = (point.X - track.Local.X) / track.Size.X;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowValue();
    }

    float Limit(float number) => Math.Max(MinValue, Math.Min(MaxValue, WholeNumbers ? MathF.Round(number) : number));

    void ShowValue()
    {
        if (FillRect?.GetComponent<Image>() is { Mode: ImageMode.Filled } image)
            image.Fill = Share;
        else
            FillRect?.Rect?.Span(Axis.Horizontal, 0, Share);
        Handle?.Rect?.Span(Axis.Horizontal, Share, Share);
    }
}
