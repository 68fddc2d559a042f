namespace Zerith.Engine.Skeletons;

/// <summary>One posable instance of a <see cref="SkeletonData"/>.</summary>
public sealed class Skeleton
{
    readonly Matrix3x2[] matrices;
    readonly float[] alphas;
    bool isPlaced;

    // The part that each slot last showed, and the name it showed it by: finding a part hashes its name, and every
    // figure drawn asks for every slot's part in every frame, though a slot's part seldom changes.
    readonly string?[] foundNames;
    readonly Attachment?[] found;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Pose = data.CreatePose();
        Scratch = data.CreatePose();
        matrices = new Matrix3x2[data.Bones.Length];
        alphas = new float[data.Bones.Length];
        foundNames = new string?[data.Slots.Length];
        found = new Attachment?[data.Slots.Length];
    }

    public SkeletonData Data { get; }

    /// <summary>Call <see cref="Invalidate"/> after changing it.</summary>
    public Pose Pose { get; }

    /// <summary>
    /// The skin worn over the default one. A slot looks its part up once for each name that it shows, so a skin changed
    /// while worn is put on again.
    /// </summary>
    public Skin? Skin
    {
        get;
        set
        {
            field = value;
            Array.Clear(foundNames);
        }
    }

    /// <summary>Multiplies every part.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    internal Pose Scratch { get; }

    public void Invalidate() => isPlaced = false;

    public void SetToRestPose()
    {
        Pose.Reset(Data);
        Invalidate();
    }

    public Attachment? AttachmentOf(int slot)
    {
        if (Pose.Shown[slot] is not { } name)
            return null;
        if (!ReferenceEquals(foundNames[slot], name))
            (foundNames[slot], found[slot]) = (name, Skin?.Find(slot, name) ?? Data.DefaultSkin.Find(slot, name));
        return found[slot];
    }

    /// <summary>From the bone's space to the skeleton's, in art pixels.</summary>
    public Matrix3x2 MatrixOf(int bone)
    {
        PlaceBones();
        return matrices[bone];
    }

    public float AlphaOf(int bone)
    {
        PlaceBones();
        return alphas[bone];
    }

    /// <summary>Where a point of the bone's space ends up once the bone's curl has bent it.</summary>
    public Vector2 Bend(int bone, Vector2 point) => Bend(point, Data.Bones[bone].Tip, Pose[bone, Channel.Curl]);

    /// <summary>Turns a point by the curl, in proportion to how far it lies towards the tip of the bone.</summary>
    public static Vector2 Bend(Vector2 point, Vector2 tip, float curl) =>
        curl == 0 || tip == Vector2.Zero ? point
            : Vector2.Transform(
                point, Matrix3x2.CreateRotation(float.DegreesToRadians(curl) * Vector2.Dot(point, tip) / tip.LengthSquared()));

    // Lazy, so that figures which nobody draws or follows cost only their keys.
    void PlaceBones()
    {
        if (isPlaced)
            return;

        isPlaced = true;
        for (int i = 0; i < matrices.Length; i++)
        {
            var bone = Data.Bones[i];
            bool isRoot = bone.Parent < 0;
            var offset = isRoot ? bone.Offset : Bend(bone.Parent, bone.Offset);
            matrices[i] = Matrix3x2.CreateScale(Pose[i, Channel.ScaleX], Pose[i, Channel.ScaleY])
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Pose[i, Channel.Rotation]))
                * Matrix3x2.CreateTranslation(offset + new Vector2(Pose[i, Channel.X], Pose[i, Channel.Y]))
                * (isRoot ? Matrix3x2.CreateScale(FlipX ? -1 : 1, 1) : matrices[bone.Parent]);
            alphas[i] = Math.Clamp(Pose[i, Channel.Alpha], 0, 1) * (isRoot ? 1 : alphas[bone.Parent]);
        }
    }
}
