namespace Zerith.Engine.UI;

/// <summary>Something that is worked with the pointer, and shows whether it is hovered, pressed or disabled.</summary>
public abstract class Control : UIComponent, IPointerDownHandler, IPointerUpHandler, IHoverHandler
{
    bool isHovered;
    bool isPressed;

    /// <summary>The graphic that shows the state; the object's own when not set.</summary>
    [Stored] public Graphic? Target { get; set; }

    [Stored] public Color HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f, 1);
    [Stored] public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1);
    [Stored] public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Shown by an image in place of its own picture and of the tint.</summary>
    [Stored] public Picture? PressedPicture { get; set; }
    [Stored] public Picture? DisabledPicture { get; set; }

    [Stored] public bool Interactable { get; set; } = true;

    public bool IsUsable => Enabled && Interactable && CanvasGroup.IsInteractable(SceneObject);

    public virtual void OnPointerDown(PointerEvent pointer) => isPressed = true;

    public virtual void OnPointerUp(PointerEvent pointer) => isPressed = false;

    public void OnHover(bool isOver) => isHovered = isOver;

    protected override void OnEnable() => Target ??= GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (!Interactable)
            Show(DisabledTint, DisabledPicture);
        else if (isPressed)
            Show(PressedTint, PressedPicture);
        else
            Show(isHovered ? HoverTint : Color.White, null);
    }

    protected override void OnDisable()
    {
        isHovered = isPressed = false;
        Show(Color.White, null);
    }

    void Show(Color tint, Picture? picture)
    {
        if (Target is Image image)
            image.StatePicture = picture;
        Target?.StateTint = picture is not null && Target is Image ? Color.White : tint;
    }
}
