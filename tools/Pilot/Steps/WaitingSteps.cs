using Zerith.Client.Core;
using Zerith.Client.Net;
using Zerith.Client.UI;
using Zerith.Engine.Tweens;

namespace Zerith.Pilot.Steps;

/// <summary>Letting time pass, and checking what comes of it.</summary>
static class WaitingSteps
{
    const float MaybeSeconds = 3;

    static readonly Target ToastScreen = Target.Parse("UIFeedBackPanel");
    static readonly Target ToastBox = Target.Parse("UIFeedBackPanel/obj_sizer");
    static readonly Target ToastWords = Target.Parse("UIFeedBackPanel/lbl_fbtex");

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
    /// Until the target is shown, no screen is opening or closing, every asset asked for has come, the server has
    /// answered, no toast is on its way in or out, and nothing on it or under it is moving any more: a screen's show has
    /// ended, and a tap goes to what the screen does next rather than cutting the show short.
    /// </summary>
    [Step("settled")]
    public static void Settled(Player player, Target target, float seconds = Player.UsualPatience)
    {
        bool IsSettled() => ScreensAreStill() && target.Find() is { } shown && !shown.SelfAndDescendants().Exists(IsMoving)
            && !IsToastComing(shown);
        if (!player.WaitFor(IsSettled, seconds))
        {
            throw new JourneyException(
                target.Find() is null ? target.Complaint() : $"{target} is still moving after {seconds} seconds");
        }
    }

    // A fade's tween moves a component, such as a canvas group, rather than the object itself; an entrance runs by itself.
    static bool IsMoving(SceneObject element) => element.ActiveInHierarchy && (Tween.IsSettling(element)
        || element.Components.Any(component => Tween.IsSettling(component) || component is EaseIn { IsEntering: true }));

    // A toast's box grows before its words show, and shrinks after; what it covers is not settled until they can be read.
    static bool IsToastComing(SceneObject shown) => ToastBox.Find() is not null && ToastWords.Find() is null
        && ToastScreen.Find() is { } toasts && !shown.IsUnder(toasts);

    // Pictures and figures that were asked for have come too, and the server has answered what it was asked.
    static bool ScreensAreStill() => Zer.inst.num == 0 && !(CSBehaviour.hasInstance && CSBehaviour.Instance.isRequesting)
        && (!GUIScreenManager.hasInstance || GUIScreenManager.Instance.IsIdle) && !GUIScreenManager.Screens.Any(IsComing);

    static bool IsComing(GUIScreen screen) => screen.IsTransitioning || screen is GUIScreenBaseMono { IsRevealingGrid: true };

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
