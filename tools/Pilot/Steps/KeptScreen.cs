namespace Zerith.Pilot.Steps;

/// <summary>
/// The screen that a monkey keeps to: whether it is open, what leaves it, and how the monkey has come back into it once it
/// had gone by another way. It draws nothing at random but from the monkey's own stream, so that a seed taps alike.
/// </summary>
sealed class KeptScreen(string name)
{
    /// <summary>The way out that never leads back to the screen that was left, such as the menu bar's home.</summary>
    const string WayHome = "home";

    /// <summary>The bar above the screens, whose back, home and currency buttons all lead elsewhere.</summary>
    const string MenuBar = "MenuPanel";

    /// <summary>For how many steps after the kept screen has gone a way out is taken, which mostly leads back to it.</summary>
    const int WayBackSteps = 10;

    /// <summary>
    /// The share of steps away from the kept screen, after the first few, in which a known way into it is taken.
    /// </summary>
    const double HomesickChance = 0.5;

    /// <summary>The controls that opened the screen, by the monkey's key of each.</summary>
    readonly HashSet<string> waysIn = new(StringComparer.Ordinal);
    int stepsAway;

    public string Name => name;

    /// <summary>The steps taken while the screen was open.</summary>
    public int Steps { get; private set; }

    public bool IsOpen => OpenScreens.Names().Contains(name);

    /// <summary>In the first steps since the screen has gone, while a way out mostly leads back to it.</summary>
    public bool IsFindingWayBack => stepsAway is > 0 and <= WayBackSteps;

    /// <summary>Whether this step takes a known way into the screen, if one is shown.</summary>
    public bool IsHomesick(Random random) =>
        IsFindingWayBack || (stepsAway > WayBackSteps && random.NextDouble() < HomesickChance);

    /// <summary>A control that has opened the screen before, by the monkey's key of it.</summary>
    public bool IsWayIn(string key) => waysIn.Contains(key);

    /// <summary>A way out that may lead back to the screen: not one that goes home.</summary>
    public static bool IsWayBack(SceneObject control) =>
        Monkey.IsWayOut(control) && !ElementTarget.PlainName(control).Contains(WayHome, StringComparison.OrdinalIgnoreCase);

    /// <summary>A way out of the screen, or a shortcut of the menu bar, which replaces it.</summary>
    public bool Leaves(SceneObject control) =>
        Monkey.ScreenOf(control) is var screen && (screen == MenuBar || (screen == name && Monkey.IsWayOut(control)));

    /// <summary>Counts a step, after the control pressed in it, if one was: the way in, if it opened the screen again.</summary>
    public void Counted(string? pressed)
    {
        if (!IsOpen)
        {
            stepsAway++;
            return;
        }
        if (stepsAway > 0 && pressed is { } way)
            waysIn.Add(way);
        (Steps, stepsAway) = (Steps + 1, 0);
    }
}
