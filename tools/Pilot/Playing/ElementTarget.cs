/*
 * Turns a slash-separated path into a live scene object and a screen point to press. Each lookup
 * walks the scene again from its roots: Resolve picks a candidate for one path segment and
 * Continue moves on to the next, the two recursing until the last segment matches. The points are
 * then worked out from the object found, so nothing is cached but the split path.
 */
namespace Zerith.Pilot.Playing;

/// <summary>A screen's name, then names of descendants or "[index]" of a child. Only what is shown counts.</summary>
public sealed class ElementTarget(string path) : Target(path)
{
    /// <summary>Where to try a press, as fractions of the rectangle: the middle first.</summary>
    static readonly float[] Spots = [0.5f, 0.25f, 0.75f, 0.05f, 0.95f];

    readonly string[] names = path.Split('/');

    public static string PlainName(SceneObject element) => element.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    /// <summary>
    /// Tries up to 25 points, row by row from (0.5, 0.5), so an element partly covered or off
    /// screen can still be pressed; null when none reaches it.
    /// </summary>
    public static Vector2? PressPointOf(SceneObject element)
    {
        foreach (float y in Spots)
        {
            foreach (float x in Spots)
            {
                if (OnScreen(element, new(x, y)) is { } point && Screen.Bounds.Contains(point) && Reaches(point, element))
                    return point;
            }
        }
        return null;
    }

    public override SceneObject? Find() => Resolve(World.Roots, depth: 0);

    public override Vector2? FindCenter() => Find() is { } element ? OnScreen(element, new(0.5f)) : null;

    public override Vector2? FindPressPoint() => Find() is { } element ? PressPointOf(element) : null;

    /// <summary>Shown means active, and not faded away.</summary>
    public static bool IsShown(SceneObject element) =>
        element.ActiveSelf && element.GetComponent<CanvasGroup>() is not { Alpha: <= 0 }
        && element.GetComponent<Canvas>() is not { Enabled: false };

    static Vector2? OnScreen(SceneObject element, Vector2 fraction)
    {
        if (element.Rect is not { } rect || element.GetComponentInParent<Canvas>() is not { } canvas)
            return null;
        return canvas.WorldToScreen(element.LocalToWorld((rect.Local.Min + rect.Size * fraction).WithZ()));
    }

    static bool Reaches(Vector2 point, SceneObject element) => UIInput.HitTest(point)?.IsUnder(element) ?? false;

    SceneObject? Resolve(IReadOnlyList<SceneObject> candidates, int depth)
    {
        // Counts shown candidates only, from zero, and does not search deeper: in "A/[1]/B", "[1]"
        // is the second shown child of A.
        if (names[depth] is ['[', .. var digits, ']'] && int.TryParse(digits, out int index))
            return candidates.Where(IsShown).ElementAtOrDefault(index) is { } child ? Continue(child, depth) : null;

        foreach (var candidate in candidates)
        {
            if (!IsShown(candidate))
                continue;
            var found = PlainName(candidate) == names[depth] ? Continue(candidate, depth) : null;
            // A name may lie at any depth, so a match whose remaining path fails does not end the
            // search: its own descendants, then its later siblings, are tried for the same
            // segment.
            if ((found ?? Resolve(candidate.Children, depth)) is { } match)
                return match;
        }
        return null;
    }

    SceneObject? Continue(SceneObject match, int depth) => depth == names.Length - 1 ? match : Resolve(match.Children, depth + 1);
}
