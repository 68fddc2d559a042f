namespace Zerith.Engine.UI;

/// <summary>Turns its object clockwise, in real time.</summary>
public sealed class Spinner : Component
{
    [Stored] public float TurnsPerSecond { get; set; } = 1;

    protected override void Update() =>
        SceneObject.LocalEuler = new(0, 0, (SceneObject.LocalEuler.Z - 360 * TurnsPerSecond * Time.UnscaledDelta) % 360);
}
