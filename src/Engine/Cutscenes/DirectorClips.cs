namespace Zerith.Engine.Cutscenes;

/// <summary>A point to which <see cref="Cutscene.SkipSection"/> jumps.</summary>
public sealed class Section : Clip;

/// <summary>Covers the picture with a colour, as strongly as the clip's weight.</summary>
public sealed class Veil : Clip
{
    [Stored] public Color Color { get; set; } = Color.Black;

    protected override void OnUpdate(float time, float previousTime) =>
        Root.Overlay.ShowVeil(Color.WithAlpha(Color.A * WeightAt(time)));

    protected override void OnReverse() => Root.Overlay.ShowVeil(Color.Clear);
}

/// <summary>Asks for cinema bars, as far out as the clip's weight.</summary>
public sealed class Letterbox : Clip
{
    protected override void OnUpdate(float time, float previousTime) => Cutscene.DrawLetterbox(WeightAt(time));

    protected override void OnExit() => Cutscene.DrawLetterbox(0);

    protected override void OnReverse() => Cutscene.DrawLetterbox(0);
}
