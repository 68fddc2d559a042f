namespace Zerith.Client.Framework;

public static class RectTransformExtensions
{
    public static float GetWorldWidth(this UIRect element) => element.GetWorldRect().Width;

    public static float GetWorldHeight(this UIRect element) => element.GetWorldRect().Height;

    /// <summary>Positioned at the element's top left corner.</summary>
    public static Rect GetWorldRect(this UIRect element) => element.SceneObject.ToWorld(element.Local).ToRect();

    public static Vector2 GetScreenWorldPos(this UIRect element) => element.WorldCenter.XY;

    /// <summary>The element's place on the screen, measured from the top left.</summary>
    public static Rect GetScreenRect(this UIRect element, Canvas canvas)
    {
        var topLeft = OnScreen(element.Local.X, element.Local.Top);
        return new Rect(topLeft, OnScreen(element.Local.Right, element.Local.Y) - topLeft);

        Vector2 OnScreen(float x, float y)
        {
            var point = canvas.WorldToScreen(element.SceneObject.LocalToWorld(new Vector3(x, y, 0)));
            return new Vector2(point.X, Screen.Height - point.Y);
        }
    }
}

public static class BoundsExtensions
{
    /// <summary>The same box, positioned at its top left corner.</summary>
    public static Rect ToRect(this Rect box) => box with { Y = box.Top };

    public static Rect Enclose(this Rect box, Rect other) =>
        Rect.Between(Vector2.Min(box.Min, other.Min), Vector2.Max(box.Max, other.Max));
}
