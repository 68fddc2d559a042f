namespace Zerith.Engine.Drawing;

/// <summary>
/// What a drawable shows in a frame, compared with the last frame's to tell whether it must be drawn again.
/// </summary>
/// <param name="Content">The main content, compared by reference: a picture, laid-out text, a skeleton, a mesh.</param>
/// <param name="Print">Everything else that the drawing depends on, except its place on the screen.</param>
public readonly record struct Look(object? Content, ulong Print)
{
    public Look(object? content, in Fingerprint print) : this(content, print.Value) { }

    public bool IsSameAs(in Look other) => ReferenceEquals(Content, other.Content) && Print == other.Print;
}
