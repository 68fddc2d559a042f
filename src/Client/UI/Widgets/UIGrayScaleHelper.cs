namespace Zerith.Client.UI;

/// <summary>Greys out graphics, and restores them.</summary>
public static class UIGrayScaleHelper
{
    public static void SetDefaultUIGrayScale(Graphic? graphic, bool isEnable, bool changeAllChild = false)
    {
        if (changeAllChild)
            graphic?.GetComponentsInChildren<Graphic>(includeInactive: true).ForEach(each => Grey(each, isEnable));
        else
            Grey(graphic, isEnable);
    }

    public static void SetDefaultUIGrayScale(SceneObject transform, bool isEnable, bool changeAllChild = false)
    {
        if (changeAllChild)
            transform.GetComponentsInChildren<Graphic>(includeInactive: true).ForEach(each => Grey(each, isEnable));
        else
            Grey(transform.GetComponent<Graphic>(), isEnable);
    }

    // A graphic that is drawn in a way of its own, such as a glow, is left alone.
    static void Grey(Graphic? graphic, bool isGrey)
    {
        if (graphic is { Additive: false })
            graphic.Greyscale = isGrey;
    }
}
