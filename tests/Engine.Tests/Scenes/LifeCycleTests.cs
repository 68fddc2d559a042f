/*
 * Checks the order and timing of component hooks, destruction, copying, scene loads and placement
 * in the scene tree. A fresh headless host serves each test, and host.Step runs one frame, in
 * which deferred work such as Start, Destroy and LoadScene takes effect. Probe components log
 * their hooks as words, and Take returns and empties that log, so each assertion sees only what
 * happened since the last one.
 */
namespace Zerith.Engine.Tests.Scenes;

public sealed class LifeCycleTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_start_is_never_inside_the_adding_call()
    {
        var probe = new SceneObject().AddComponent<Probe>();
        Assert.Equal("wake enable", probe.Take());

        host.Step();
        Assert.Equal("start update late", probe.Take());

        // Destroy only marks the object: it stays alive and gets one more update and late update
        // before its disable and destroy hooks run.
        probe.SceneObject.Destroy();
        Assert.True(probe.IsAlive());
        host.Step();
        Assert.Equal("update late disable destroy", probe.Take());
        Assert.False(probe.IsAlive());
    }

    [Fact]
    public void A_component_added_in_an_update_starts_and_runs_its_late_update_in_that_frame()
    {
        Probe? latecomer = null;
        // The ??= lets only the first update add a component. The newcomer misses that frame's
        // update but still gets its start and late update.
        new SceneObject().AddComponent<Probe>().OnUpdate = () => latecomer ??= new SceneObject().AddComponent<Probe>();
        host.Step();

        Assert.Equal("wake enable start late", latecomer!.Take());
    }

    [Fact]
    public void What_a_destroy_hook_destroys_is_gone_by_the_end_of_the_same_frame()
    {
        var (first, second) = (new SceneObject().AddComponent<Probe>(), new SceneObject().AddComponent<Probe>());
        first.OnDestroyed = () => second.SceneObject.Destroy();
        first.SceneObject.Destroy();
        host.Step();

        Assert.False(second.IsAlive());
    }

    [Fact]
    public void A_component_under_an_inactive_parent_wakes_at_the_first_activation_and_is_destroyed_without_starting()
    {
        var parent = new SceneObject();
        // With the parent inactive even Wake is held back, so the log stays empty after a full
        // frame.
        parent.SetActive(false);
        var probe = new SceneObject("child", parent).AddComponent<Probe>();
        host.Step();
        Assert.Equal("", probe.Take());

        parent.SetActive(true);
        // Destroyed before any frame passes, the probe is disabled and destroyed without a start.
        parent.DestroyNow();
        host.Step();
        Assert.Equal("wake enable disable destroy", probe.Take());
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        new SceneObject().AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("broken");
        var healthy = new SceneObject().AddComponent<Probe>();
        host.Step();

        Assert.Contains("update", healthy.Take());
        Assert.Contains("broken", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_copy_points_inner_references_at_itself_and_takes_no_handlers()
    {
        var outside = new SceneObject("outside");
        var original = new SceneObject("item");
        var probe = original.AddComponent<Probe>();
        // One link points inside the copied tree and one outside: the first must lead to the
        // copy's own child, the second stay as it is.
        probe.Links = [new SceneObject("inner", original), outside];
        probe.OnUpdate = () => { };

        var copy = original.Clone();

        Assert.Equal("item(Clone)", copy.Name);
        Assert.Equal([copy.GetChild(0), outside], copy.GetComponent<Probe>()!.Links);
        Assert.Null(copy.GetComponent<Probe>()!.OnUpdate);
    }

    [Fact]
    public void A_scene_load_is_deferred_and_spares_what_is_kept()
    {
        World.Scenes = new OneScene();
        var (kept, lost) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossScenes();

        World.LoadScene(0);
        Assert.True(lost.IsAlive());
        host.Step();

        // The kept object comes before the new scene's root, and the lost one is gone.
        Assert.Equal([kept, World.Find("stage")!], World.Roots);
        Assert.Equal("only", World.ActiveSceneName);
    }

    [Fact]
    public void Positions_convert_through_a_mirrored_parent_that_has_no_depth()
    {
        // The child is 4 to the right of its parent; the half turn about Y makes that -4, and
        // scale 2 makes it -2. The zero depth scale leaves the parent's matrix without an inverse,
        // so conversion cannot rely on one.
        var parent = new SceneObject { LocalPosition = new(1, 2, 0), LocalEuler = new(0, 180, 0), LocalScale = new(2, 2, 0) };
        var child = new SceneObject("child", parent) { Position = new(5, 6, 0) };

        Assert.Equal(-2, child.LocalPosition.X, precision: 4);
        Assert.Equal(5, child.Position.X, precision: 4);
        Assert.Equal(6, child.Position.Y, precision: 4);
    }

    [Fact]
    public void A_rectangle_follows_its_anchors_when_the_parent_grows()
    {
        var parent = new SceneObject().RequireRect();
        var child = new SceneObject("child", parent.SceneObject).RequireRect();
        (child.AnchorMin, child.AnchorMax) = (new(0, 1), new(1, 1));
        // The anchors span the parent's top edge. At 400 by 200 the width is 400 - 10 - 10 = 380,
        // and the child reaches from 60 to 100 above the parent's centre, which puts its own
        // centre at 80.
        child.SetOffsets(new(10, -40), new(-10, 0));

        parent.Size = new(400, 200);

        Assert.Equal(new Vector2(380, 40), child.Size);
        Assert.Equal(new Vector3(0, 80, 0), child.SceneObject.LocalPosition);
    }

    sealed class OneScene : ISceneSource
    {
        public string NameAt(int index) => "only";

        public Action Find(string name) => () => _ = new SceneObject("stage");
    }
}
