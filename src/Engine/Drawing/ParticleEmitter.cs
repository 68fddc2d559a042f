namespace Zerith.Engine.Drawing;

/// <summary>Gives off small pictures that drift and fade. They stay in the world, so a moving emitter leaves a trail.</summary>
public sealed class ParticleEmitter : Drawable
{
    const int Capacity = 128;

    readonly Particle[] particles = new Particle[Capacity];
    float owed;

    [Stored] public Picture? Picture { get; set; }
    [Stored] public Color Color { get; set; } = Color.White;
    [Stored] public bool Additive { get; set; } = true;
    [Stored] public bool IsEmitting { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Stored] public float Rate { get; set; } = 20;

    /// <summary>In seconds.</summary>
    [Stored] public float Lifetime { get; set; } = 1;

    /// <summary>The greatest width of a particle, in world units.</summary>
    [Stored] public float Size { get; set; } = 0.2f;

    /// <summary>The box round the object in which particles appear.</summary>
    [Stored] public Vector2 Area { get; set; }

    [Stored] public Vector2 Velocity { get; set; }

    /// <summary>The greatest random speed added to <see cref="Velocity"/> along each axis.</summary>
    [Stored] public float Scatter { get; set; }

    public int Count { get; private set; }

    public void Play() => IsEmitting = true;

    /// <summary>Drops the particles in flight and emits afresh.</summary>
    public void Restart() => (Count, IsEmitting) = (0, true);

    /// <summary>The particles in flight live out their time.</summary>
    public void Stop() => IsEmitting = false;

    protected override void LateUpdate()
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += Time.Delta / Lifetime;
            particle.Position += particle.Velocity * Time.Delta;
            if (particle.Age >= 1)
                particle = particles[--Count];
        }

        for (owed += IsEmitting ? Rate * Time.Delta : 0; owed >= 1; owed--)
        {
            if (Count < Capacity)
                particles[Count++] = Emit();
        }
    }

    protected override void OnDisable() => Count = 0;

    protected internal override void Draw(Painter painter)
    {
        if (Picture is null)
            return;

        painter.SetTransform(Matrix3x2.Identity);
        foreach (ref readonly var particle in particles.AsSpan(0, Count))
            painter.DrawPicture(Picture, PlaceOf(particle), StyleOf(particle));
    }

    protected internal override void Describe(Sketch sketch)
    {
        if (Picture is null || Count == 0)
            return;
        var print = new Fingerprint();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var particle in particles.AsSpan(0, Count))
        {
            var place = PlaceOf(particle);
            (min, max) = (Vector2.Min(min, place.Min), Vector2.Max(max, place.Max));
            print.Add(place);
            print.Add(StyleOf(particle));
        }
        sketch.Note(this, Matrix3x2.Identity, Rect.Between(min, max), new Look(Picture, print));
    }

    static Rect PlaceOf(in Particle particle)
    {
        var size = new Vector2(particle.Size * (1 - (particle.Age / 2)));
        return new Rect(particle.Position - (size / 2), size);
    }

    DrawStyle StyleOf(in Particle particle) => new(Color.WithAlpha(Color.A * (1 - (particle.Age * particle.Age))), Additive);

    Particle Emit()
    {
        static Vector2 Spread() => new(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f));

        var position = SceneObject.Position.XY + (Spread() * Area / 2);
        return new Particle(position, Velocity + (Spread() * Scatter), Size * Chance.Range(0.5f, 1f));
    }

    /// <param name="Age">From 0 to 1.</param>
    record struct Particle(Vector2 Position, Vector2 Velocity, float Size, float Age = 0);
}
