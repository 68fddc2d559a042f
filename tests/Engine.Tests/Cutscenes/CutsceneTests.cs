/*
 * Plays the Walk script on a hero and compares place, visibility and count of ends with values
 * worked out from its clips. The constructor starts this play before a test's body, and the play
 * then moves on through host.Run, Sample or the skips. Tests of copies bound ahead or rehearsed
 * take that same play as their yardstick, so they must start their copies before the host runs.
 */
using Zerith.Engine.Cutscenes;
using Zerith.Engine.Scripts;

namespace Zerith.Engine.Tests.Cutscenes;

public sealed class CutsceneTests : IDisposable
{
    /// <summary>
    /// A Move gives its start, length and goal: the hero stays at 0,1 until 1 s, reaches 4,1 at 3 s
    /// and 0,5 at 4 s. The later move is written first, so that order in the text cannot pass for
    /// order in time. The 60 s move of nobody would put off the end if a role without an actor
    /// counted.
    /// </summary>
    const string Walk = """
        Director
          Section 2
        Role hero at=0,1
          Move 3 1 0,5 ease=Linear
          Move 1 2 4,1 ease=Linear
          Appear 0.5
        Role nobody
          Move 0 60 1,1
        """;

    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly SceneObject hero = new("hero");
    readonly Cutscene cutscene = new SceneObject("stage").AddComponent<Cutscene>();
    int ends;

    public CutsceneTests()
    {
        cutscene.Script = Script.FromText(Walk);
        cutscene.SetActor("hero", hero);
        cutscene.Play(() => ends++);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_ends_once_with_its_last_clip_and_leaves_out_a_role_that_nobody_fills()
    {
        Assert.False(hero.ActiveSelf);
        host.Run(3.9f);
        Assert.Equal(0, ends);

        host.Run(1);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector2(0, 5), hero.Position.XY);
    }

    [Fact]
    public void A_jump_runs_the_passed_clips_in_order_of_time_and_a_jump_back_undoes_them()
    {
        cutscene.Sample(3.5f);
        // Halfway from 4,1 to 0,5, which comes out only if the earlier move has been finished
        // first.
        Assert.Equal(new Vector2(2, 3), hero.Position.XY);

        cutscene.Sample(0);
        Assert.Equal(new Vector2(0, 1), hero.Position.XY);
        Assert.False(hero.ActiveSelf);
    }

    [Fact]
    public void Skipping_goes_to_the_next_section_and_from_the_last_to_the_end()
    {
        cutscene.SkipSection();
        // The section at 2 s lies halfway through the move from 0,1 to 4,1.
        Assert.Equal((new Vector2(2, 1), 0), (hero.Position.XY, ends));

        cutscene.SkipSection();
        // The cutscene is already at its end, which must not be reported a second time.
        cutscene.SkipAll();
        Assert.Equal((new Vector2(0, 5), 1), (hero.Position.XY, ends));
    }

    [Fact]
    public void Bound_ahead_it_places_its_cast_at_once_and_later_plays_them_as_if_bound_then()
    {
        var (early, late) = (new SceneObject("early"), new SceneObject("late"));
        var ahead = new SceneObject("stage ahead").AddComponent<Cutscene>();
        ahead.Script = Script.FromText(Walk);
        ahead.SetActor("hero", early);
        ahead.BindAhead();
        // BindAhead has already bound the cast, so this later actor must be left where it is.
        ahead.SetActor("hero", late);
        Assert.Equal((new Vector2(0, 1), false), (early.Position.XY, early.ActiveSelf));

        ahead.Play();
        // The stops fall at 0.6, 2.1 and 4.1 s: just after Appear, midway in the first move, and
        // past the end.
        foreach (float step in new[] { 0.6f, 1.5f, 2 })
        {
            host.Run(step);
            Assert.Equal((hero.Position, hero.ActiveSelf), (early.Position, early.ActiveSelf));
        }
        Assert.Equal(Vector3.Zero, late.Position);
    }

    // The entrance does not wait for its rehearsal, so a kind of clip that cannot be built or prepared apart from the world
    // would go unseen but here.
    [Fact]
    public async Task A_script_of_every_kind_of_clip_is_rehearsed_on_another_thread()
    {
        const string EveryKind = """
            Director
              Veil 0 0.3 blendOut=0.3
              Letterbox 0 1
              Section 1
            Role hero at=0,1 scale=2 order=3
              Move 0 1 2,1 ease=OutCubic
              Grow 0 1 2
              Tint 0 1
              Zoom 0 1 3
              Face 0.5 Left
              Appear 0.5
              Quake 0 1
            """;
        // Nothing is asserted after this: the test fails only if the await throws.
        await CutsceneRehearsal.Begin(Script.FromText(EveryKind));
    }

    // The first copy takes the clips rehearsed, and a second must build its own rather than take them too.
    [Fact]
    public async Task Copies_of_a_rehearsed_script_each_play_their_own_cast_as_an_unrehearsed_copy_plays()
    {
        var script = Script.FromText(Walk);
        await CutsceneRehearsal.Begin(script);
        SceneObject[] heroes = [new("first"), new("second")];
        foreach (var copyHero in heroes)
        {
            var copy = new SceneObject("stage of " + copyHero.Name).AddComponent<Cutscene>();
            copy.Script = script;
            copy.SetActor("hero", copyHero);
            copy.BuildAhead();
            copy.Play();
        }

        host.Run(2.5f);
        Assert.All(heroes, copyHero => Assert.Equal((hero.Position, hero.ActiveSelf), (copyHero.Position, copyHero.ActiveSelf)));
        // Without this, the comparison would also pass if every hero had stayed at the origin.
        Assert.NotEqual(Vector3.Zero, hero.Position);
    }

    /// <summary>
    /// The rise is time / blendIn, 0.1 / 0.2 = 0.5, and the fall is time left / blendOut, (2 -
    /// 1.75) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(1.75f, 0.5f)]
    [InlineData(2, 0)]
    public void A_clips_weight_rises_and_falls(float time, float weight) =>
        Assert.Equal(weight, new Veil { length = 2, blendIn = 0.2f, blendOut = 0.5f }.WeightAt(time), 4);
}
