/*
 * Runs small diagnostic components in a scene and judges them by their log lines, their recorded
 * events and the objects they make. Ordinary lines gather in a list from construction on, while
 * the skeleton test's listing is read from the host's errors. The ping is waited for in real time;
 * the others are driven by the host's steps.
 */
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class TestBehaviourTests : ClientTest
{
    readonly List<string> lines = [];

    public TestBehaviourTests() => Log.Written += (_, line) => lines.Add(line);

    [Fact]
    public void A_ping_of_this_machine_is_answered_and_a_new_probe_follows()
    {
        var ping = new SceneObject("ping").AddComponent<TestPing>();
        ping.ip = "127.0.0.1";
        // A second answer can only come from a second probe, so two lines show that the component
        // starts again after the first.
        Assert.True(StepInRealTimeUntil(
            () => lines.Count(line => line.StartsWith("Ping : isDone : True", StringComparison.Ordinal)) >= 2, seconds: 10));
        // At least one answer must carry a time other than -1.
        Assert.Contains(lines, line => line.StartsWith("Ping : isDone : True Time: ", StringComparison.Ordinal)
            && !line.EndsWith("-1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_skeleton_test_lists_events_as_errors_and_follows_one_animation_into_the_next()
    {
        var figure = new SceneObject("figure").AddComponent<Figure>();
        // The two animations differ only in name and events, so the recorded events can come only
        // from the first.
        Animation Made(string name, params EventKey[] keys) =>
            new(name, 1, [new(0, Channel.X, [new(0, 0), new(1, 10)])], [], keys);
        var withEvents = Made("attack", new("atk", 0.3f), new("hit", 0.6f));
        figure.Data = new SkeletonData([new("root", -1, default, default, 1)], [], [new Skin(Skin.DefaultName)], new Sheet([]))
        {
            Animations = [withEvents, Made("idle1")],
        };
        var test = figure.SceneObject.AddComponent<TestSkeletonEvent>();
        (test.skeletonAnimation, test.AnimationName, test.NextAnimationName, test.timeScale) =
            (figure, withEvents.Name, "idle1", 2);
        Host.Step();
        // The component lists the events through the error log, so the lines are taken from there
        // rather than from the gathered ones.
        string[] errors = Host.TakeErrors();
        Assert.Contains(errors, line => line.Contains($"{withEvents.Name}---", StringComparison.Ordinal)
            && line.Contains(">>>> Total Count", StringComparison.Ordinal));
        // The component's own time scale of 2 has become the scale of the whole game's time.
        Assert.Equal(2, Time.Scale);

        // Back to normal speed before the second run, so that the length run below matches the
        // animation's own length.
        test.timeScale = 1;
        test.TestRun();
        // The half second beyond the end leaves time for the completion to be logged and the next
        // animation to take over.
        Host.Run(withEvents.Duration + 0.5f);
        Assert.Equal(withEvents.Events.Select(key => key.Name), test.events);
        Assert.Contains(lines, line => line.StartsWith("We are completed", StringComparison.Ordinal));
        Assert.Equal("idle1", figure.Animator.Current()?.Name);
    }

    [Fact]
    public void The_time_test_logs_each_frame_and_each_fixed_step_in_colour()
    {
        new SceneObject("clocks").AddComponent<EngineTimeTest>();
        // A tenth of a second is long enough for both a frame and a fixed step to be logged.
        Host.Run(0.1f);
        Assert.Contains(
            lines, line => line.StartsWith("[Normal Update]  Update realTime: <color=red>", StringComparison.Ordinal));
        Assert.Contains(lines, line =>
            line.StartsWith("[Normal FixedUpdate] FixedUpdate fixedTime: <color=green>", StringComparison.Ordinal));
        EngineTimeTest.LogFrame("now");
        Assert.Contains(lines, line => line.StartsWith("now Time.frameCount: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void The_scatter_makes_as_many_copies_as_asked_within_its_range(int count)
    {
        var template = new SceneObject("pebble");
        var holder = new SceneObject("scatter");
        // The holder is switched off while its fields are filled in, so that the component starts
        // with the template, count and range already set. Adding it to an active object could
        // start it with them unset.
        holder.SetActive(false);
        var scatter = holder.AddComponent<NormalTest>();
        (scatter.template, scatter.instanceCount, scatter.range) = (template, count, 5);
        holder.SetActive(true);
        Host.Step();
        // The template stays in the scene as "pebble", so only the names with the clone suffix are
        // counted; a count of 0 must leave none.
        var copies = World.Roots.Where(root => root.Name == "pebble(Clone)").ToList();
        Assert.Equal(count, copies.Count);
        // The extra thousandth allows for rounding in a copy placed right at the edge of the
        // range.
        Assert.All(copies, copy => Assert.InRange(copy.Position.Length(), 0, 5.001f));
    }
}
