namespace Zerith.Engine.Cutscenes;

/// <summary>Clips of one actor that share some state; it is active for the whole cutscene.</summary>
public abstract class Track : CutsceneElement
{
    protected override bool Accepts(CutsceneElement child) => child is Clip;
}

/// <summary>Something that happens at a time or, with a length, over a stretch of time.</summary>
public abstract class Clip : CutsceneElement
{
    [Stored] public float Start { get; set; }
    [Stored] public virtual float length { get; set; }
    [Stored] public virtual float blendIn { get; set; }
    [Stored] public virtual float blendOut { get; set; }

    public sealed override float StartTime => Start;
    public sealed override float EndTime => Start + length;
    public override IReadOnlyList<string> Positional => [nameof(Start), nameof(length)];

    /// <summary>The actor, which exists for every clip that plays.</summary>
    protected SceneObject Performer => Actor ?? throw new InvalidOperationException($"{info} has no actor.");

    /// <summary>Rises from 0 to 1 over the blend-in, and falls back over the blend-out.</summary>
    public float WeightAt(float time) =>
        Math.Min(blendIn > 0 ? Scalar.Clamp01(time / blendIn) : 1, blendOut > 0 ? Scalar.Clamp01((length - time) / blendOut) : 1);
}
