using System.Globalization;

namespace Zerith.Pilot.Playing;

/// <summary>Something that a step names. It is looked for afresh each time, since it comes and goes.</summary>
public abstract class Target(string text)
{
    public static Target Parse(string text) => text.Split(':', 2) switch
    {
        ["at", var place] => new PointTarget(text, Pair(place)),
        ["cell", var place] => new Battles.CellTarget(text, Pair(place)),
        _ => new ElementTarget(text),
    };

    /// <summary>The object, if it is shown.</summary>
    public abstract SceneObject? Find();

    /// <summary>Its middle on the screen, whether or not a press would reach it.</summary>
    public abstract Vector2? FindCenter();

    /// <summary>A point of the screen at which a press reaches it.</summary>
    public virtual Vector2? FindPressPoint() => FindCenter();

    /// <summary>Why it cannot be pressed.</summary>
    public string Complaint() => FindCenter() is { } center
        ? $"{this} cannot be hit: a press there reaches {UIInput.HitTest(center)?.Path ?? "nothing"}"
        : $"{this} is not shown";

    public override string ToString() => text;

    static Vector2 Pair(string text) => text.Split(',') is [var x, var y]
        ? new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
        : throw new FormatException();

    /// <summary>"at:x,y", measured as on a screenshot of the usual size: from the top left.</summary>
    sealed class PointTarget(string text, Vector2 point) : Target(text)
    {
        public override SceneObject? Find() => UIInput.HitTest(point.WithY(Screen.Height - point.Y));

        public override Vector2? FindCenter() => point.WithY(Screen.Height - point.Y);
    }
}
