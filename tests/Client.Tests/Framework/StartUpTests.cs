/*
 * Exercises the services the client relies on from start-up: singletons made on demand, log
 * channels opened by a stored preference, routines run by the task host, and engine
 * initialisation. Work that spans frames moves on as a test steps or runs Host, so the order is to
 * start something, step, then look.
 */
namespace Zerith.Client.Tests;

public class SingletonTests : ClientTest
{
    sealed class Service : SingletonBehaviour<Service>;

    sealed class LastService : SingletonBehaviour<LastService>;

    [Fact]
    public void A_component_singleton_is_made_on_demand_refuses_a_twin_and_is_made_again_once_destroyed()
    {
        var first = Service.Instance;
        var twin = new SceneObject("Twin").AddComponent<Service>();
        Host.Step();
        Assert.True(twin.IsDestroyed);
        Assert.Same(first, Service.Instance);

        first.SceneObject.DestroyNow();
        // Asked before Instance is read again, since that read would make a new one and turn the
        // answer true.
        Assert.False(Service.hasInstance);
        Assert.NotSame(first, Service.Instance);
    }

    [Fact]
    public void Nothing_is_created_while_the_application_quits()
    {
        _ = LastService.Instance;
        Engine.GameLoop.Stop();
        // An instance already existed before the stop, yet null is expected rather than that one.
        Assert.Null(LastService.Instance);
    }

    [Fact]
    public void A_channel_passes_plain_messages_only_when_its_preference_says_so()
    {
        Preferences.SetInt("LOGGER_ENABLE_SAVE_5", 2);
        Assert.True(LogManager.AILogger.Passes(LogLevel.Info));
        Assert.False(LogManager.UILogger.Passes(LogLevel.Info));
        Assert.True(LogManager.UILogger.Passes(LogLevel.Warning));
    }

    [Theory]
    [InlineData("ends", true, true)]
    [InlineData("is stopped", true, false)]
    [InlineData("throws", false, false)]
    public void The_task_host_completes_only_a_routine_that_ends_and_was_not_stopped(string fate, bool ranOn, bool completed)
    {
        (bool RanOn, bool Completed) seen = default;
        var handle = StaticTaskHost.DoRoutine(Steps(), () => seen.Completed = true);
        // Stopping comes before the first step, yet ranOn is still true in this case: the steps
        // run on and just the completion callback is withheld.
        if (fate == "is stopped")
            StaticTaskHost.DoStopRoutine(handle);
        Host.Step(3);
        Assert.Equal((ranOn, completed), seen);
        Assert.Equal(fate == "throws", Host.TakeErrors().Length > 0);

        IEnumerator Steps()
        {
            yield return null;
            // The throw happens while the right side is evaluated, so RanOn is never assigned and
            // stays false.
            seen.RanOn = fate != "throws" ? true : throw new InvalidOperationException();
        }
    }

    [Fact]
    public void Everyone_who_asks_during_or_after_the_start_up_is_told_how_it_ended()
    {
        List<bool> answers = [];
        ZerithEngineInitialize.Initialize(answers.Add);
        ZerithEngineInitialize.Initialize(answers.Add);
        Assert.Empty(answers);
        Assert.True(Host.RunUntil(() => ZerithEngineInitialize.isReady));
        // No step follows this call, so a late asker must be answered before Initialize returns.
        ZerithEngineInitialize.Initialize(answers.Add);
        Assert.Equal([true, true, true], answers);
    }
}
