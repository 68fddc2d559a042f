namespace Zerith.Client.Features;

/// <summary>Keeps the tutorial's click frame exactly over its widget.</summary>
public sealed class UpdateClickPostion : Component
{
    UIRect? m_tf;

    public void SetFollower(SceneObject obj)
    {
        m_tf = obj.Rect;
        Update();
    }

    protected override void Update()
    {
        if (!SceneObject.ActiveInHierarchy || !m_tf.IsAlive() || SceneObject.Rect is not { } own)
            return;
        var before = (SceneObject.LocalPosition, own.SizeDelta);

        // The shift makes the rectangles cover each other although their pivots differ.
        own.SizeDelta = m_tf.Size;
        SceneObject.Position = m_tf.SceneObject.Position;
        SceneObject.LocalPosition += (m_tf.Size * (own.Pivot - m_tf.Pivot)).WithZ();
        if (before != (SceneObject.LocalPosition, own.SizeDelta))
            SceneObject.Parent?.GetComponent<GuideMask>()?.SetAllDirty();
    }
}
