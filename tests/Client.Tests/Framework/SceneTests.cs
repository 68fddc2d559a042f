/*
 * Covers scene objects: searching tagged parents, camera layer masks, reparenting and pooled
 * copies. Each test builds its own small hierarchy and checks the outcome by identity or position.
 */
namespace Zerith.Client.Tests;

public class SceneTests : ClientTest
{
    [Fact]
    public void Tagged_parents_are_the_ancestors_nearest_first()
    {
        var top = new SceneObject("top") { Tag = "t" };
        var middle = new SceneObject("middle", top) { Tag = "t" };
        var bottom = new SceneObject("bottom", middle) { Tag = "t" };
        BoxCollider[] colliders = [middle.AddComponent<BoxCollider>(), top.AddComponent<BoxCollider>()];
        // The search starts at middle, whose own collider counts, so this one below it must not
        // appear.
        bottom.AddComponent<BoxCollider>();
        Assert.Equal(colliders, middle.GetComponentsInParentsWithTag<BoxCollider>("t"));
    }

    [Fact]
    public void The_highest_layer_can_be_switched_off()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        // Layer 31 is the sign bit, which makes the mask negative; a check for "greater than zero"
        // would miss it.
        camera.CullingMask = 1 << 31;
        Assert.True(camera.LayerCullingIncludes(1 << 31));
        camera.LayerCullingToggle(1 << 31, isOn: false);
        Assert.Equal(0, camera.CullingMask);
    }

    [Theory]
    [InlineData(ReparentingMode.KeepWorld, 11, 2)]
    [InlineData(ReparentingMode.KeepLocal, 1, 7)]
    [InlineData(ReparentingMode.ResetLocal, 0, 5)]
    public void Reparenting_keeps_what_its_mode_says(ReparentingMode mode, float x, float y)
    {
        var child =
            new SceneObject("", new SceneObject { Position = new Vector3(10, 0, 0) }) { LocalPosition = new Vector3(1, 2, 0) };
        child.Reparent(new SceneObject { Position = new Vector3(0, 5, 0) }, mode);
        Assert.Equal(new Vector2(x, y), child.Position.XY);
    }

    [Fact]
    public void A_pool_reuses_its_copies_and_survives_a_double_recycle_and_a_destroyed_copy()
    {
        var template = new SceneObject("Spark");
        var (first, second) = (template.Spawn()!, template.Spawn()!);
        first.Recycle();
        // If the second recycle stored the object again, both spawns below would return the same
        // copy.
        first.Recycle();
        second.Recycle();
        // Destroyed while it waits in the pool, this copy must be passed over by later spawns.
        second.DestroyNow();
        Host.Step();

        Assert.Same(first, template.Spawn(Vector3.One));
        Assert.True(first is { IsDestroyed: false, ActiveInHierarchy: true, Position.X: 1 });
        Assert.NotSame(first, template.Spawn());
    }
}
