using System.Numerics;
using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>The motion that nobody should have to key: limbs that reach for hands and feet, hair and cloth that trail.</summary>
static class Physics
{
    const float Stiffness = 150;
    const float Damping = 11;
    const float WidestSway = 38;

    /// <summary>A loop is run this often first, so that its sway has settled into a cycle.</summary>
    const int SettlingPasses = 3;

    /// <summary>
    /// "reach upper lower target bend=1": turns two bones so that the lower one's tip meets the target. They must be drawn
    /// hanging straight down, and stretch when the target is too far. "bend" is 1 for a joint that points forward, else -1.
    /// </summary>
    public static void Reach(Take take, Skeleton skeleton, Rig rig, Statement line)
    {
        line.AllowOptions("bend");
        int Bone(int word) => rig.FindBone(line.Word(word), line);
        int upper = Bone(0), lower = Bone(1), target = Bone(2);
        float a = rig.Bones[lower].Offset.Length(), b = rig.Bones[lower].Tip.Length(), side = line.Number("bend", 1);
        if (a == 0 || b == 0 || upper == 0)
            throw line.Error("both bones of a reach need a length");

        for (int frame = 0; frame < take.FrameCount; frame++)
        {
            take.PoseAt(frame, skeleton);
            if (!Matrix3x2.Invert(skeleton.MatrixOf(rig.Bones[upper].Parent), out var toParent))
                continue;

            var aim = Vector2.Transform(skeleton.MatrixOf(target).Translation, toParent) - rig.Bones[upper].Offset;
            float distance = Math.Clamp(aim.Length(), Math.Abs(a - b) + 0.1f, a + b);
            float angle = float.RadiansToDegrees(MathF.Atan2(aim.X, -aim.Y)) + (side * Corner(a, distance, b));
            var angles = take.Samples(upper, Channel.Rotation);
            angles[frame] = frame == 0 ? angle : angles[frame - 1] + MathF.IEEERemainder(angle - angles[frame - 1], 360);
            take.Samples(lower, Channel.Rotation)[frame] = -side * (180 - Corner(a, b, distance));
            take.Samples(upper, Channel.ScaleY)[frame] = Math.Max(1, aim.Length() / (a + b));
        }
    }

    /// <summary>Hangs a damped spring on the bone's tip and curls the bone towards it.</summary>
    public static void Sway(Take take, Skeleton skeleton, int bone, float looseness)
    {
        var poses = new (Vector2 Pivot, Vector2 Tip, float Mirror)[take.FrameCount];
        for (int frame = 0; frame < poses.Length; frame++)
        {
            take.PoseAt(frame, skeleton);
            var matrix = skeleton.MatrixOf(bone);
            var tip = Vector2.Transform(skeleton.Data.Bones[bone].Tip, matrix);
            poses[frame] = (matrix.Translation, tip, matrix.GetDeterminant() < 0 ? -1 : 1);
        }

        var lags = new float[poses.Length];
        Vector2 weight = poses[0].Tip, velocity = Vector2.Zero;
        float step = take.TimeOf(1);
        for (int pass = 0; pass <= (take.Loops ? SettlingPasses : 0); pass++)
        {
            for (int frame = 1; frame < poses.Length; frame++)
            {
                var (pivot, tip, mirror) = poses[frame];
                velocity += (((tip - weight) * Stiffness) - (velocity * Damping)) * step;
                weight += velocity * step;
                float sideways = Vector2.Cross(tip - pivot, weight - tip) / Math.Max(1, (tip - pivot).LengthSquared());
                lags[frame] = mirror * WidestSway * MathF.Tanh(float.RadiansToDegrees(sideways) * looseness / WidestSway);
            }
        }

        lags[0] = take.Loops ? lags[^1] : 0;
        foreach (var (frame, lag) in lags.Index())
        {
            take.Samples(bone, Channel.Curl)[frame] += lag * 0.65f;
            take.Samples(bone, Channel.Rotation)[frame] += lag * 0.35f;
        }
    }

    /// <summary>The angle of a triangle between the sides <paramref name="a"/> and <paramref name="b"/>, in degrees.</summary>
    static float Corner(float a, float b, float opposite) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(((a * a) + (b * b) - (opposite * opposite)) / (2 * a * b), -1, 1)));
}
