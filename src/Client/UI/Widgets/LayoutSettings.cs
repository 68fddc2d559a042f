namespace Zerith.Client.UI;

/// <summary>An easing curve that a layout hands to its panel.</summary>
public sealed class CCCurveAni : Component
{
    [Stored] public Curve OnlyCurve_One { get; set; } = Curve.Linear(0, 0, 1, 1);
}

/// <summary>Colours for object names, for whoever inspects a tree. The game does not read them.</summary>
public sealed class HierarchyColors : Component
{
    [Stored] public HierarchyPatterns[] patterns { get; set; } = [];
}

public sealed class HierarchyPatterns
{
    [Stored] public string startsWith { get; set; } = "";
    [Stored] public Color color { get; set; } = Color.White;
    [Stored] public float bkgOpacity { get; set; } = 0.05f;
}

/// <summary>Marks the root of the online battle's main display.</summary>
public sealed class OLBattleMainMono : Component;
