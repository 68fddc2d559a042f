namespace Zerith.Engine.Cutscenes;

/// <summary>The tracks and clips that act on one object.</summary>
public abstract class ActorGroup : CutsceneElement
{
    protected override bool Accepts(CutsceneElement child) => child is Track or Clip;
}

/// <summary>The group of what belongs to the cutscene as a whole: captions, fades, sounds and sections.</summary>
public sealed class Director : ActorGroup
{
    public override SceneObject Actor => Root.SceneObject;
}

/// <summary>
/// The group of one role. Its object is the one that <see cref="Cutscene.SetActor"/> cast in it, or else a new copy of
/// its model, or else the object of its name on the stage. A role that nobody fills is left out.
/// </summary>
public sealed class Role : ActorGroup
{
    SceneObject? performer;

    [Stored] public string Name { get; set; } = "";
    [Stored] public Template? Model { get; set; }

    /// <summary>Where on the stage the role begins.</summary>
    [Stored] public Vector2? At { get; set; }

    [Stored] public float? Scale { get; set; }
    [Stored] public bool FacesLeft { get; set; }
    [Stored] public int? Order { get; set; }

    public override SceneObject? Actor => performer;
    public override IReadOnlyList<string> Positional => [nameof(Name), nameof(Model)];

    private protected override bool Prepare()
    {
        performer = Root.CastIn(Name) ?? Spawn() ?? Root.Stage.FindDescendant(Name);
        if (performer is null)
            return false;

        if (At is { } place)
            performer.Position = Root.Stage.LocalToWorld(place.WithZ());
        if (Scale is { } scale)
            performer.LocalScale = new Vector3(scale, scale, 1);
        if (FacesLeft)
            Face.Turn(performer, toLeft: true);
        if (Order is { } order)
            performer.GetComponent<Drawable>()?.SortingOrder = order;
        return true;
    }

    SceneObject? Spawn()
    {
        var copy = Model?.Instantiate(Root.Stage);
        copy?.SelfAndDescendants().ForEach(part => part.Layer = Root.SceneObject.Layer);
        return copy;
    }
}
