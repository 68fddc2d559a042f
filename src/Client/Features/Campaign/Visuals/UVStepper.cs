namespace Zerith.Client.Features;

/// <summary>Shifts a sprite's picture by a step at a fixed interval, which plays a strip of frames.</summary>
public sealed class UVStepper : Component
{
    Sprite? m_material;
    float m_timer;
    Vector2 m_originalTexOffset;

    [Stored] public Vector2 step { get; set; } = new(0.5f, 0);
    [Stored] public float interval { get; set; } = 0.5f;
    [Stored] public bool useRealTime { get; set; } = true;
    [Stored] public bool wrap { get; set; } = true;

    /// <summary>Which of the object's sprites to step; the first when it has fewer.</summary>
    [Stored] public int materialIndex { get; set; }

    /// <summary>The object whose sprite is stepped, when it is not this one.</summary>
    [Stored] public SceneObject? overrideMeshRenderer { get; set; }

    protected override void Start()
    {
        var sprites = (overrideMeshRenderer ?? SceneObject).GetComponents<Sprite>();
        m_material = sprites.ElementAtOrDefault(materialIndex) ?? sprites.FirstOrDefault();
        m_originalTexOffset = m_material?.PictureOffset ?? Vector2.Zero;
    }

    protected override void OnEnable() => m_timer = 0;

    protected override void OnDisable() => m_material?.PictureOffset = m_originalTexOffset;

    protected override void Update()
    {
        m_timer += useRealTime ? Time.UnscaledDelta : Time.Delta;
        if (m_material is null || m_timer <= interval)
            return;

        m_timer -= interval;
        var offset = m_material.PictureOffset + step;
        m_material.PictureOffset = wrap ? new Vector2(Wrapped(offset.X), Wrapped(offset.Y)) : offset;
    }

    static float Wrapped(float offset) => offset switch { > 1 => 0, < 0 => 1, _ => offset };
}
