namespace Zerith.Engine.Cutscenes;

/// <summary>Eases something about the actor from the value that it has when the clip begins.</summary>
public abstract class ChangeClip : Clip
{
    Vector4 from;

    [Stored] public Ease Ease { get; set; } = Ease.InOutSine;

    public override IReadOnlyList<string> Positional => [.. base.Positional, "To"];

    protected abstract Vector4 Value { get; set; }
    protected abstract Vector4 Target { get; }

    protected sealed override void OnEnter() => from = Value;

    protected sealed override void OnUpdate(float time, float previousTime) =>
        Value = Vector4.Lerp(from, Target, Ease.Apply(length > 0 ? Scalar.Clamp01(time / length) : 1));

    protected sealed override void OnReverse() => Value = from;
}

/// <summary>Moves the actor to a point of the stage.</summary>
public sealed class Move : ChangeClip
{
    [Stored] public Vector2 To { get; set; }

    protected override Vector4 Target => new(Root.Stage.LocalToWorld(To.WithZ()).XY, 0, 0);

    protected override Vector4 Value
    {
        get => new(Performer.Position, 0);
        set => Performer.Position = new Vector3(value.X, value.Y, Performer.Position.Z);
    }
}

public sealed class Grow : ChangeClip
{
    [Stored] public float To { get; set; } = 1;

    protected override Vector4 Target => new(To, To, 1, 0);

    protected override Vector4 Value
    {
        get => new(Performer.LocalScale, 0);
        set => Performer.LocalScale = value.AsVector3();
    }
}

/// <summary>Changes the colour, and so also the opacity, of a figure or a sprite.</summary>
public sealed class Tint : ChangeClip
{
    [Stored] public Color To { get; set; } = Color.White;

    protected override Vector4 Target => To.ToVector();

    protected override Vector4 Value
    {
        get => (Performer.GetComponent<IFigure>()?.Skeleton.Color ?? Performer.GetComponent<ITinted>()?.Color ?? To).ToVector();
        set
        {
            if (Performer.GetComponent<IFigure>() is { } figure)
                figure.Skeleton.Color = Color.FromVector(value);
            else
                Performer.GetComponent<ITinted>()?.Color = Color.FromVector(value);
        }
    }
}

/// <summary>Changes half the height that a camera sees.</summary>
public sealed class Zoom : ChangeClip
{
    [Stored] public float To { get; set; }

    protected override Vector4 Target => new(To);

    protected override Vector4 Value
    {
        get => new(Performer.GetComponent<Camera>()?.Size ?? To);
        set => Performer.GetComponent<Camera>()?.Size = value.X;
    }
}

public sealed class Face : Clip
{
    public enum Side { Right, Left }

    [Stored] public Side To { get; set; }

    public override IReadOnlyList<string> Positional => [nameof(Start), nameof(To)];

    internal static void Turn(SceneObject actor, bool toLeft) => actor.LocalEuler = new Vector3(0, toLeft ? 180 : 0, 0);

    protected override void OnEnter() => Turn(Performer, To == Side.Left);

    protected override void OnReverse() => Turn(Performer, To != Side.Left);
}

/// <summary>Keeps the actor off the stage until the clip begins and, if the clip has a length, after it ends.</summary>
public sealed class Appear : Clip
{
    protected override bool OnInitialize()
    {
        Performer.SetActive(false);
        return true;
    }

    protected override void OnEnter() => Performer.SetActive(true);

    protected override void OnExit() => Performer.SetActive(length == 0);

    protected override void OnReverseEnter() => Performer.SetActive(true);

    protected override void OnReverse() => Performer.SetActive(false);
}

/// <summary>Jolts the actor, less and less, on top of whatever else moves it.</summary>
public sealed class Quake : Clip
{
    Vector3 offset;

    [Stored] public float Strength { get; set; } = 0.15f;

    protected override void OnUpdate(float time, float previousTime)
    {
        float reach = time > 0 ? Strength * (1 - time / length) : 0;
        var next = new Vector3(MathF.Sin(time * 71), MathF.Sin(time * 53), 0) * reach;
        Performer.LocalPosition += next - offset;
        offset = next;
    }
}
