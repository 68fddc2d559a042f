using System.Runtime.CompilerServices;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// The last mesh filled for each part, kept with the pose it was filled for. A figure met by two areas of a frame is
/// drawn in each, and a part that moved less than the sketch notes is held at its last pose from frame to frame: both
/// fill the same mesh again, which is then taken as it was. One instance serves one thread.
/// </summary>
sealed class FilledMeshes
{
    readonly ConditionalWeakTable<PartMesh, Filled> kept = [];

    /// <summary>How many meshes have been filled rather than taken as they were.</summary>
    public int Fills { get; private set; }

    /// <summary>The part's mesh filled for the pose, as <see cref="PartMesh.Fill"/> fills it; valid until it is asked for again.</summary>
    public MeshBuffers For(PartMesh mesh, in PartPose pose, Rect bounds, float tolerance)
    {
        var filled = kept.GetValue(mesh, static _ => new());
        if (!filled.IsFor(pose, bounds, tolerance))
        {
            mesh.Fill(pose, bounds, tolerance, filled.Buffers);
            Fills++;
            filled.Took(pose, bounds, tolerance);
        }
        return filled.Buffers;
    }

    sealed class Filled
    {
        PartPose pose;
        Rect bounds;
        float tolerance;
        bool isFilled;

        public MeshBuffers Buffers { get; } = new();

        public void Took(in PartPose pose, Rect bounds, float tolerance) =>
            (this.pose, this.bounds, this.tolerance, isFilled) = (pose, bounds, tolerance, true);

        /// <summary>Bit for bit, as a zero's sign or a value's last bit may move a vertex.</summary>
        public bool IsFor(in PartPose other, Rect otherBounds, float otherTolerance) =>
            isFilled && ReferenceEquals(pose.Part, other.Part) && Same(tolerance, otherTolerance)
            && Same(pose.Alpha, other.Alpha) && Same(pose.Curl, other.Curl) && Same(pose.Tip, other.Tip)
            && Same(pose.Matrix, other.Matrix) && Same(bounds, otherBounds);

        static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

        static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

        static bool Same(in Matrix3x2 a, in Matrix3x2 b) =>
            Same(a.M11, b.M11) && Same(a.M12, b.M12) && Same(a.M21, b.M21) && Same(a.M22, b.M22) && Same(a.M31, b.M31) && Same(a.M32, b.M32);

        static bool Same(Rect a, Rect b) => Same(a.Min, b.Min) && Same(a.Size, b.Size);
    }
}
