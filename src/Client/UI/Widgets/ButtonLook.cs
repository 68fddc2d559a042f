namespace Zerith.Client.UI;

/// <summary>
/// What a themed button looks like: its pictures, and the colour of its word and icon. A screen whose main action
/// changes at run time moves the looks that its layout gave its buttons, so that the theme stays in one place.
/// </summary>
public readonly record struct ButtonLook(Picture? Picture, Picture? PressedPicture, Color Ink)
{
    public static ButtonLook Of(SceneObject button) => new(
        button.GetComponent<Image>()?.Picture,
        button.GetComponent<Control>()?.PressedPicture,
        button.GetComponentInChildren<Label>(includeInactive: true)?.Color ?? Color.White);

    /// <summary>Gives the button this look; its word and icon take the ink.</summary>
    public void Dress(SceneObject button)
    {
        var face = button.GetComponent<Image>();
        face?.Picture = Picture;
        button.GetComponent<Control>()?.PressedPicture = PressedPicture;
        foreach (var graphic in button.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic != face)
                graphic.Color = Ink;
        }
    }
}
