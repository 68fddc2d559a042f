namespace Zerith.Engine.Skeletons;

/// <summary>
/// What an animation can change about a bone. Lengths are art pixels, y is up, angles are degrees anticlockwise.
/// </summary>
public enum Channel : byte
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,

    /// <summary>Bends the bone's parts along its length, by this angle at the tip: hair, capes, tails.</summary>
    Curl,

    /// <summary>Opacity, inherited by child bones.</summary>
    Alpha,
}
