using Zerith.Client.Core;
using Zerith.Client.UI;
using Zerith.Pilot.Battles;

namespace Zerith.Pilot.Steps;

/// <summary>
/// Taps, drags and types at random on what can be hit, and tells at the end where it has been. Given a screen to keep
/// to, while that screen is open it takes none of its ways out and taps nothing on the menu bar; and when the screen
/// has gone by another way, it takes ways out but home for a while to come back to it, and the controls that have led into it
/// before whenever they are shown.
/// </summary>
sealed class Monkey(Player player, int seed, string? keepTo)
{
    const float LongestDeadSpell = 30;
    const int LongestStay = 3000;

    /// <summary>After this many steps among the same screens, a way out is taken whenever one is shown.</summary>
    const int RestlessAfter = 300;

    /// <summary>The share of picks that go to the control tapped the fewest times, so that deep screens are reached.</summary>
    const double CuriousChance = 0.5;

    static readonly string[] WaysOut = ["close", "back", "home", "return", "exit"];

    /// <summary>How many points at random may be drawn to find one that leaves no kept screen.</summary>
    const int MostAimlessTries = 20;

    /// <summary>How often, after a move, the computer is put to sleep, and for how long at most.</summary>
    const double SuspendChance = 0.001;
    const double LongestSuspendHours = 8;

    static readonly string[] Texts = ["a", "Kestrel", "12345678", "灯火", "<b>{0}</b>", "' OR 1=1 --", " "];

    readonly Random random = new(seed);

    // Its own, so that a seed taps as it did before the computer slept in it.
    readonly Random sleeps = new(~seed);
    readonly SortedDictionary<string, int> visits = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> taps = new(StringComparer.Ordinal);
    readonly KeptScreen? kept = keepTo is null ? null : new(keepTo);

    // The control that this step pressed, by KeyOf.
    string? pressed;
    string[] screens = [];
    int stay;
    TimeSpan asleep;

    [Step("monkey")]
    public static void Run(Player player, int steps, int seed, string? keepTo = null)
    {
        if (keepTo is not null && !OpenScreens.Names().Contains(keepTo))
            throw new JourneyException($"{keepTo} is not open to keep to");
        new Monkey(player, seed, keepTo).Roam(steps);
    }

    void Roam(int steps)
    {
        int done = 0;
        try
        {
            for (; done < steps; done++)
            {
                Act();
                kept?.Counted(pressed);
                MaybeSuspend();
                LookAround();
            }
        }
        finally
        {
            string keeping = kept is null ? "" : $", {kept.Steps} of them on {kept.Name}";
            Console.WriteLine($"monkey: {done} steps{keeping}, {asleep.TotalHours:F0} hours asleep; {string.Join(", ", visits.Select(visit => $"{visit.Key} {visit.Value}"))}");
        }
    }

    void Act()
    {
        Vector2? control = null;
        SceneObject? chosen = null;
        if (!player.WaitFor(() => (control = PickControl(out chosen) ?? PickCell()) is not null, LongestDeadSpell)
            || control is not { } point)
            throw new JourneyException($"nothing could be tapped for {LongestDeadSpell} seconds");

        pressed = null;
        if (IsHomesick() && PickWayIn() is var (wayIn, entry))
        {
            Count(wayIn);
            player.Tap(entry);
            return;
        }
        if ((stay > RestlessAfter || IsFindingWayBack()) && PickWayOut() is var (wayOut, exit))
        {
            Count(wayOut);
            player.Tap(exit);
            return;
        }

        Action move = random.Next(100) switch
        {
            < 15 when player.Host.IsTakingText => () => player.Do(new InputEvent.Typing(Pick(Texts))),
            < 20 when PickUnit() is { } unit && PickCell() is { } cell => () => player.Drag(unit, cell),
            < 30 when (PickUnit() ?? PickCell()) is { } cell => () => player.Tap(cell),
            < 60 => () => player.Tap(Count(chosen, point)),
            < 75 => () => player.Tap(Anywhere()),
            < 78 => () => player.Tap(Count(chosen, point), holdSeconds: 1),
            < 84 => () => player.Drag(Count(chosen, point), Anywhere()),
            < 92 => () => player.Drag(Anywhere(), Anywhere()),
            < 94 => () => player.Do(new InputEvent.KeyPress(Pick(Keys()))),
            _ => () => player.Sleep(random.NextSingle() * 2),
        };
        move();
    }

    /// <summary>Now and then the player walks away: time passes for the energy, the day and the connection.</summary>
    void MaybeSuspend()
    {
        if (sleeps.NextDouble() >= SuspendChance)
            return;
        var away = TimeSpan.FromHours(sleeps.NextDouble() * LongestSuspendHours);
        asleep += away;
        player.Suspend(away);
    }

    /// <summary>Counts the screens that have opened, and finds the dead end in which there is still something to tap.</summary>
    void LookAround()
    {
        string[] now = [.. OpenScreens.Names()];
        foreach (string opened in now.Except(screens))
            visits[opened] = visits.GetValueOrDefault(opened) + 1;
        stay = now.SequenceEqual(screens) ? stay + 1 : 0;
        screens = now;
        if (stay > LongestStay)
            throw new JourneyException($"no screen opened or closed in {LongestStay} steps");
    }

    /// <summary>Mostly a control at random; otherwise the one tried least, so that no button stays untried.</summary>
    Vector2? PickControl(out SceneObject? chosen) =>
        PickAmong(Controls(), out chosen) is { } point ? point
        : IsKeeping() ? PickAmong(AllControls(), out chosen) // nothing but ways out is left to tap
        : null;

    Vector2? PickAmong(IEnumerable<SceneObject> candidates, out SceneObject? chosen)
    {
        var controls = candidates.ToArray();
        random.Shuffle(controls);
        if (random.NextDouble() < CuriousChance)
            controls = [.. controls.OrderBy(control => taps.GetValueOrDefault(KeyOf(control)))];
        return FirstReachable(controls, out chosen);
    }

    /// <summary>
    /// A shown control that closes a screen or goes back, for a monkey that has stayed too long; while finding the way
    /// back to the kept screen, one that does not go home, where there is one.
    /// </summary>
    (SceneObject Control, Vector2 Point)? PickWayOut() =>
        (IsFindingWayBack() ? PickShown(KeptScreen.IsWayBack) : null) ?? PickShown(IsWayOut);

    /// <summary>A shown control that has opened the kept screen before.</summary>
    (SceneObject Control, Vector2 Point)? PickWayIn() =>
        kept is null ? null : PickShown(control => kept.IsWayIn(KeyOf(control)));

    (SceneObject Control, Vector2 Point)? PickShown(Func<SceneObject, bool> kind)
    {
        var ways = Controls().Where(kind).ToArray();
        random.Shuffle(ways);
        return FirstReachable(ways, out var chosen) is { } point ? (chosen!, point) : null;
    }

    public static bool IsWayOut(SceneObject control) =>
        WaysOut.Any(word => ElementTarget.PlainName(control).Contains(word, StringComparison.OrdinalIgnoreCase));

    IEnumerable<SceneObject> Controls()
    {
        var all = AllControls();
        return IsKeeping() ? all.Where(control => !kept!.Leaves(control)) : all;
    }

    static IEnumerable<SceneObject> AllControls() =>
        World.FindComponents<IPointerClickHandler>().Cast<Component>().Select(handler => handler.SceneObject);

    bool IsFindingWayBack() => kept is { IsFindingWayBack: true };

    bool IsHomesick() => kept?.IsHomesick(random) == true;

    bool IsKeeping() => kept is { IsOpen: true };

    public static string? ScreenOf(SceneObject control) =>
        control.GetComponentInParent<GUIScreen>() is { } screen ? ElementTarget.PlainName(screen.SceneObject) : null;

    static Vector2? FirstReachable(SceneObject[] controls, out SceneObject? chosen)
    {
        foreach (var control in controls)
        {
            if (ElementTarget.PressPointOf(control) is { } point)
            {
                chosen = control;
                return point;
            }
        }
        chosen = null;
        return null;
    }

    Vector2 Count(SceneObject? control, Vector2 point)
    {
        if (control is not null)
            Count(control);
        return point;
    }

    void Count(SceneObject control)
    {
        pressed = KeyOf(control);
        taps[pressed] = taps.GetValueOrDefault(pressed) + 1;
    }

    /// <summary>The control's name on its screen, so that the rows of a list count as one control.</summary>
    static string KeyOf(SceneObject control) =>
        ScreenOf(control) is { } screen ? $"{screen}:{ElementTarget.PlainName(control)}" : ElementTarget.PlainName(control);

    Vector2? PickCell() => PickOnBoard(Zer.inst.battleManager?.m_battleItemDic.Keys);

    Vector2? PickUnit() => PickOnBoard(Zer.inst.battleManager?.roleDic.Values.Select(unit => unit.m_realPlace));

    Vector2? PickOnBoard(IEnumerable<Vector2>? places) =>
        PickReachable(places ?? [], place => new CellTarget("cell", place).FindPressPoint());

    Vector2? PickReachable<T>(IEnumerable<T> candidates, Func<T, Vector2?> pressPointOf)
    {
        var shuffled = candidates.ToArray();
        random.Shuffle(shuffled);
        return shuffled.Select(pressPointOf).FirstOrDefault(point => point is not null);
    }

    /// <summary>Every key; while keeping to a screen, all but the one that goes back.</summary>
    Key[] Keys() => IsKeeping() ? [.. Enum.GetValues<Key>().Where(key => key != Key.Escape)] : Enum.GetValues<Key>();

    /// <summary>A point at random; while keeping to a screen, one that misses its ways out.</summary>
    Vector2 Anywhere()
    {
        var point = RandomPoint();
        if (!IsKeeping())
            return point;
        var exits = AllControls().Where(kept!.Leaves).ToArray();
        for (int tries = 0; tries < MostAimlessTries && exits.Any(exit => UIInput.HitTest(point)?.IsUnder(exit) == true); tries++)
            point = RandomPoint();
        return point;
    }

    Vector2 RandomPoint() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
