namespace Zerith.Client.DevTools;

/// <summary>
/// A button of the immediate-mode GUI that a test scene offers, to start what its behaviour leaves to a developer.
/// </summary>
public sealed class GuiButton : Component
{
    Rect place;
    string label = "";
    Action? pressed;
    bool once;

    public void Set(Rect place, string label, Action pressed, bool once = false) =>
        (this.place, this.label, this.pressed, this.once) = (place, label, pressed, once);

    protected override void Update()
    {
        if (pressed is null || !Gui.Button(place, label))
            return;
        pressed();
        // A step that can be taken only once leaves no button behind.
        if (once)
            pressed = null;
    }
}
