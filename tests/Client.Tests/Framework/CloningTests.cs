/*
 * Pins down where copies of scene objects land: their parent, name and local or world pose, for
 * plain clones, template instances, template references and the factory. The ways of copying
 * differ in which pose they carry over, so the tests use parents and sources away from the origin,
 * where a mix-up of local and world values shows.
 */
namespace Zerith.Client.Tests;

public class CloningTests : ClientTest
{
    /// <summary>
    /// Sets the world position, not the local one, even when a parent is given.
    /// </summary>
    static SceneObject Placed(string name, Vector3 position, SceneObject? parent = null) =>
        new(name, parent) { Position = position };

    [Fact]
    public void A_named_clone_takes_the_sources_world_pose_as_its_own_under_the_same_parent()
    {
        var parent = Placed("parent", new Vector3(10, 0, 0));
        var source = Placed("source", new Vector3(12, 0, 0), parent);
        // The source stands at world 12 under a parent at 10, so its local position is 2. The copy
        // takes the 12 as its local position and so ends up at world 22.
        var copy = source.Clone("copy");
        Assert.Equal((parent, new Vector3(12, 0, 0), new Vector3(22, 0, 0)), (copy.Parent, copy.LocalPosition, copy.Position));
        // The engine's own copy answers source.Clone(), so the framework's is called by its class.
        Assert.Equal("source", SceneObjectExtensions.Clone(source).Name);
        Assert.Equal("source(Clone)", source.Clone(copyName: false).Name);
    }

    [Fact]
    public void Instantiating_under_a_root_sets_the_local_pose_and_scale_one()
    {
        // Neither scale may carry over as a local value: the source's 3 is replaced by 1, and the
        // root's 2 acts through the parent alone.
        var root = new SceneObject("root") { LocalScale = new Vector3(2, 2, 2) };
        var source = new SceneObject("source") { LocalScale = new Vector3(3, 3, 3) };
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var copy = source.Instantiate(root, new Vector3(1, 2, 0), turn);
        Assert.Equal((root, new Vector3(1, 2, 0), Vector3.One), (copy.Parent, copy.LocalPosition, copy.LocalScale));
        // Rotations are compared by their dot product, which is 1 for equal unit quaternions, to
        // allow for rounding.
        Assert.True(Quaternion.Dot(turn, copy.LocalRotation) > 0.99999f);
        Assert.Equal(3, source.AddComponent<Camera>().Clone(3).Count);
        Assert.Empty(source.GetComponent<Camera>()!.Clone(0));
    }

    [Fact]
    public void A_template_instance_lands_at_its_parents_origin_or_where_a_plain_copy_would()
    {
        var template = Placed("template", new Vector3(5, 5, 0));
        var parent = Placed("parent", new Vector3(1, 1, 0));
        var placed = template.CreateInstance(parent)!;
        Assert.Equal((parent, Vector3.Zero, Vector3.One), (placed.Parent, placed.LocalPosition, placed.LocalScale));
        // The cast picks the overload that takes a parent object. A null parent gives an instance
        // without one, a null template gives null, and an unknown template name throws.
        Assert.Null(template.CreateInstance((SceneObject?)null)!.Parent);
        Assert.Null(((SceneObject?)null).CreateInstance(parent));
        Assert.Equal("Prefab not found: no_such_thing",
            Assert.Throws<InvalidOperationException>(() => TemplateExtensions.CreateInstance("no_such_thing")).Message);
    }

    [Fact]
    public void A_replacing_reference_leaves_its_instance_in_its_place_and_goes()
    {
        var parent = new SceneObject("P");
        var template = new SceneObject("lantern");
        var holder = new SceneObject("holder", parent) { LocalPosition = new Vector3(1, 0, 0) };
        var reference = holder.AddComponent<TemplateReference>();
        // The mode is set before Instance is read, because that read makes the instance and
        // settles whether it replaces the holder or nests in it.
        reference.instantiateMode = InstantiateMode.Replace;
        reference.template = template;
        var instance = reference.Instance!;
        // The holder's removal is complete after a frame, so the step must come before the check
        // that it is gone.
        Host.Step();
        Assert.Equal(("lantern", parent, new Vector3(1, 0, 0)), (instance.Name, instance.Parent, instance.LocalPosition));
        Assert.False(holder.IsAlive());
    }

    [Fact]
    public void A_nesting_reference_keeps_its_instance_and_spawns_named_duplicates()
    {
        var template = new SceneObject("lantern");
        var holder = new SceneObject("holder");
        var reference = holder.AddComponent<TemplateReference>();
        reference.template = template;
        // Instance is made once and then handed back, whereas each SpawnDuplicate call makes a
        // further object, named after the template and not after the instance.
        Assert.Same(reference.Instance, reference.Instance);
        Assert.Equal(("Instance", holder), (reference.Instance!.Name, reference.Instance.Parent));
        var duplicates = new[] { reference.SpawnDuplicate(), reference.SpawnDuplicate() };
        Assert.All(duplicates, duplicate => Assert.Equal(("lantern-Duplicate", holder), (duplicate.Name, duplicate.Parent)));
    }

    [Fact]
    public void A_factory_shows_the_parent_of_what_it_builds_and_keeps_the_templates_local_pose()
    {
        var parent = new SceneObject("shelf");
        // The parent starts hidden so that Build can be seen to activate it.
        parent.SetActive(false);
        var factory = new SceneObjectFactory();
        factory.RegisterTemplate(new SceneObject("cup") { LocalPosition = new Vector3(0, 3, 0) }, "cup", parent);
        var cup = factory.Build("cup");
        Assert.Equal((true, parent, new Vector3(0, 3, 0)), (parent.ActiveSelf, cup.Parent, cup.LocalPosition));
        // A name can be registered once; a second template under it throws and does not replace
        // the first.
        Assert.Throws<ArgumentException>(() => factory.RegisterTemplate(new SceneObject("mug"), "cup"));
        Assert.Equal(7, new BehaviourFactory().Build(() => 7));
    }

    [Fact]
    public void An_angle_marker_applies_its_defaults_before_what_it_is_given()
    {
        // Three values are passed and the other four must come from the defaults.
        var dial = new AngleAttribute(0, 360, "deg");
        Assert.Equal((0f, 360f, "deg", Color.Grey, Color.Red, true, 32f),
            (dial.min, dial.max, dial.unit, dial.backgroundColor, dial.activeColor, dial.showValue, dial.knobSize));
        Assert.Equal(1, new TestEventClass().a);
    }
}
