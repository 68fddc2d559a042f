namespace Zerith.Client.DevTools;

/// <summary>A label of the immediate-mode GUI that a test scene keeps up to date, for what its behaviour does not show.</summary>
public sealed class GuiReadout : Component
{
    Rect place;
    Func<string>? text;

    public void Set(Rect place, Func<string> text) => (this.place, this.text) = (place, text);

    protected override void Update()
    {
        if (text is not null)
            Gui.Label(place, text());
    }
}
