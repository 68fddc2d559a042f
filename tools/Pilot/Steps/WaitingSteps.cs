namespace Zerith.Pilot.Steps;

/// <summary>Letting time pass, and checking what comes of it.</summary>
static class WaitingSteps
{
    const float MaybeSeconds = 3;

    [Step("sleep")]
    public static void Sleep(Player player, float seconds) => player.Sleep(seconds);

    /// <summary>The computer sleeps for that many hours, as the monkey's sleeps do, and then the game goes on.</summary>
    [Step("away")]
    public static void Away(Player player, float hours) => player.Suspend(TimeSpan.FromHours(hours));

    [Step("wait")]
    public static void Wait(Player player, Target target, float seconds = Player.UsualPatience)
    {
        if (!player.WaitFor(() => target.Find() is not null, seconds))
            throw new JourneyException($"{target} was not shown within {seconds} seconds");
    }

    [Step("gone")]
    public static void Gone(Player player, Target target, float seconds = Player.UsualPatience)
    {
        if (!player.WaitFor(() => target.Find() is null, seconds))
            throw new JourneyException($"{target} is still shown after {seconds} seconds");
    }

    /// <summary>
    /// Until the target is shown and its show is over (<see cref="Settling"/>): a tap goes to what the screen does next
    /// rather than cutting the show short.
    /// </summary>
    [Step("settled")]
    public static void Settled(Player player, Target target, float seconds = Player.UsualPatience)
    {
        if (!player.WaitFor(() => target.Find() is { } shown && Settling.IsOver(shown), seconds))
        {
            throw new JourneyException(
                target.Find() is null ? target.Complaint() : $"{target} is still moving after {seconds} seconds");
        }
    }

    /// <summary>The target's label, or one under it, comes to contain the text.</summary>
    [Step("expect")]
    public static void Expect(Player player, Target target, string text)
    {
        IEnumerable<string> Texts() => target.Find()?.GetComponentsInChildren<Label>().Select(label => label.Text) ?? [];
        if (!player.WaitFor(() => Texts().Any(shown => shown.Contains(text, StringComparison.Ordinal)), player.Patience))
            throw new JourneyException(
                target.Find() is null ? target.Complaint() : $"{target} reads \"{string.Join("\", \"", Texts())}\"");
    }

    /// <summary>The target's bar is seen part-way, and then further on but still short of its end.</summary>
    [Step("rises")]
    public static void Rises(Player player, Target target)
    {
        float Level() => target.Find()?.GetComponent<Slider>() is { } bar && bar.Value < bar.MaxValue ? bar.Value : 0;
        float first = 0;
        if (!player.WaitFor(() => (first = Level()) > 0, player.Patience)
            || !player.WaitFor(() => Level() > first, player.Patience))
        {
            throw new JourneyException($"{target} was not seen to rise");
        }
    }

    [Step("maybe")]
    public static void Maybe(Player player, string step)
    {
        var target = TargetOf(step);
        if (player.WaitFor(() => target.Find() is not null, MaybeSeconds))
            StepBook.Perform(player, step);
    }

    /// <summary>
    /// Repeats a pointer step, whenever its target can be hit, until the goal is shown: taps through a dialog, say.
    /// </summary>
    [Step("until")]
    public static void Until(Player player, Target goal, string step)
    {
        const int MostRepeats = 200;
        const float Pause = 0.3f;
        var target = TargetOf(step);
        for (int i = 0; i < MostRepeats && goal.Find() is null; i++)
        {
            if (target.FindPressPoint() is { } point)
                player.Tap(point);
            player.WaitFor(() => goal.Find() is not null, Pause);
        }
        Wait(player, goal, seconds: 0);
    }

    /// <summary>Errors that contain the text no longer fail the journey.</summary>
    [Step("allow")]
    public static void Allow(Player player, string text) => player.AllowError(text);

    static Target TargetOf(string step) =>
        step.Split(' ') is [_, var path, ..] ? Target.Parse(path) : throw new JourneyException($"\"{step}\" has no target");
}
