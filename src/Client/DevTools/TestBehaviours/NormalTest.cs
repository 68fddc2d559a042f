/*
 * Clones the template once at start, as many times as instanceCount says, drawing each copy's
 * place and direction from InsideUnitSphere and turning the direction into a rotation with
 * LookAlong.
 */
namespace Zerith.Client.DevTools;

/// <summary>Scatters copies of a template round the object, each turned and scaled at random.</summary>
public sealed class NormalTest : Component
{
    [Stored] public SceneObject? template { get; set; }
    [Stored] public int instanceCount { get; set; }
    [Stored] public int range { get; set; }

    protected override void Start()
    {
        if (template is null)
            return;
        for (int i = 0; i < instanceCount; i++)
        {
            var copy = template.Clone();
            // The offset alone is the position; this object's own place is not added.
            copy.Position = InsideUnitSphere() * range;
            copy.Rotation = LookAlong(InsideUnitSphere());
            // One factor serves all three axes, and a negative one mirrors the copy.
            copy.LocalScale = Vector3.One * Chance.Range(-2f, 2f);
        }
    }

    internal static Vector3 InsideUnitSphere()
    {
        // Points in the cube's corners are thrown away, which keeps the spread even; about 52%
        // pass, so two tries are usual.
        while (true)
        {
            var point = new Vector3(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    /// <summary>The turn that points the forward axis along <paramref name="forward"/>.</summary>
    internal static Quaternion LookAlong(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-8f)
            return Quaternion.Identity;
        var along = Vector3.Normalize(forward);
        var axis = Vector3.Cross(Vector3.UnitZ, along);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, along), -1, 1));
        // The cross product vanishes when the directions are parallel: angle 0 needs no turn,
        // while angle pi, being over 1, takes a half turn about Y.
        return axis.LengthSquared() < 1e-8f
            ? angle > 1 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
