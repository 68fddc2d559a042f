namespace Zerith.Engine.UI;

/// <summary>The layout step of a frame, and the questions that layouts ask of their children.</summary>
public static class UILayout
{
    // A fitter deep in the tree can change what an outer layout has just arranged.
    const int MaxPasses = 4;

    internal static List<LayoutController> Controllers { get; } = [];

    /// <summary>
    /// The objects that are or hold a running layout: a rebuild walks only these, so that a list of a thousand entries
    /// that arrange nothing within costs it a look at each entry, not at each of their parts, four times over.
    /// </summary>
    static readonly HashSet<SceneObject> waysToLayouts = [];

    /// <summary>Under an inactive root no layout runs, and so none is known: there every object is walked.</summary>
    static bool walksEveryObject;

    /// <summary>Arranges <paramref name="root"/> and the layouts below it without waiting for the end of the frame.</summary>
    public static void RebuildNow(SceneObject root)
    {
        var controllers = root.GetComponentsInChildren<LayoutController>().Where(controller => controller.Enabled).ToList();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            Rebuild(root);
            if (!controllers.Any(controller => controller.IsDirty))
                return;
        }
    }

    /// <summary>Fits the canvases to the screen and runs every layout whose inputs have changed.</summary>
    public static void Update()
    {
        Canvas.FitAll();
        var changed = true;
        for (var pass = 0; changed && pass < MaxPasses; pass++)
        {
            changed = false;
            // By index: a component that hears of its new size may switch layouts on or off.
            for (var i = 0; i < Controllers.Count; i++)
            {
                var controller = Controllers[i];
                if (!controller.IsDirty)
                    continue;
                Rebuild(OutermostLayoutOf(controller.SceneObject));
                changed = true;
            }
        }
    }

    /// <summary>The largest wishes of the object's components, unless its <see cref="LayoutElement"/> overrules them.</summary>
    public static SizeWish WishOf(SceneObject target, Axis axis)
    {
        SizeWish natural = new(0, 0, 0), set = new(-1, -1);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true } overruling)
                set = overruling.Wish(axis);
            else if (components[i] is ILayoutElement element && components[i].Enabled)
                natural = Larger(natural, element.Wish(axis));
        }

        var min = set.Min >= 0 ? set.Min : natural.Min;
        return new SizeWish(
            min,
            Math.Max(min, set.Preferred >= 0 ? set.Preferred : natural.Preferred),
            set.Flexible >= 0 ? set.Flexible : natural.Flexible);
    }

    static SizeWish Larger(SizeWish a, SizeWish b) =>
        new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred), Math.Max(a.Flexible, b.Flexible));

    static SceneObject OutermostLayoutOf(SceneObject target)
    {
        while (target.Parent?.GetComponent<LayoutGroup>() is { Enabled: true } group)
            target = group.SceneObject;
        return target;
    }

    static void Rebuild(SceneObject root)
    {
        MarkWaysToLayouts(root);
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            FitFromWithin(root, axis);
            Arrange(root, axis);
        }
    }

    static void MarkWaysToLayouts(SceneObject root)
    {
        waysToLayouts.Clear();
        walksEveryObject = !root.ActiveInHierarchy;
        foreach (var controller in Controllers)
        {
            for (var target = controller.SceneObject; target is not null && waysToLayouts.Add(target); target = target.Parent)
            {
            }
        }
    }

    static bool IsWalked(SceneObject child) => child.ActiveSelf && (walksEveryObject || waysToLayouts.Contains(child));

    /// <summary>A layout that leaves its children their own sizes must see them after their fitters have run.</summary>
    static void FitFromWithin(SceneObject target, Axis axis)
    {
        for (var i = 0; i < target.ChildCount; i++)
        {
            if (target.GetChild(i) is var child && IsWalked(child))
                FitFromWithin(child, axis);
        }

        Fit(target, axis);
    }

    static void Arrange(SceneObject target, Axis axis)
    {
        Fit(target, axis);
        if (target.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < target.ChildCount; i++)
        {
            if (target.GetChild(i) is var child && IsWalked(child))
                Arrange(child, axis);
        }

        for (var i = 0; axis == Axis.Vertical && i < target.Components.Count; i++)
            (target.Components[i] as LayoutController)?.Settle();
    }

    static void Fit(SceneObject target, Axis axis)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is LayoutController { Enabled: true } fitter and not LayoutGroup)
                fitter.Arrange(axis);
        }
    }
}
