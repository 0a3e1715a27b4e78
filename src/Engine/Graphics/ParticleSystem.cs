namespace Ruvi.Engine;

/// <summary>What one burst of particles looks like. A pair of numbers is a range to draw from.</summary>
public sealed record Burst(Sprite Sprite, int Count, IReadOnlyList<Color> Colors)
{
    public (float Min, float Max) Lifetime { get; init; } = (0.6f, 1);
    public (float Min, float Max) Speed { get; init; } = (2, 5);
    public (float Min, float Max) Size { get; init; } = (0.5f, 1);

    /// <summary>Degrees, anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>The fastest turning, in degrees per second.</summary>
    public float Spin { get; init; }

    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle down, per second.</summary>
    public float Drag { get; init; }
}

/// <summary>Throws bursts of particles in its object's own space.</summary>
public sealed class ParticleSystem(Burst burst) : Renderer
{
    readonly List<Particle> particles = [];

    public bool PlayOnWake { get; init; } = true;

    /// <summary>Throws a new burst whenever the last one has died.</summary>
    public bool Loops { get; init; }

    public bool IsPaused { get; private set; }
    public bool IsStopped { get; private set; } = true;

    /// <summary>Particles are in the air.</summary>
    public bool IsAlive => particles.Count > 0;

    public override Rect LocalBounds => default;

    public void Play()
    {
        if (!IsPaused)
            Throw();
        IsPaused = IsStopped = false;
    }

    public void Pause() => IsPaused = true;

    /// <summary>Throws no more; what is in the air lives out its time.</summary>
    public void Stop() => (IsStopped, IsPaused) = (true, false);

    protected override void Wake()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void Frame()
    {
        if (IsPaused || !IsAlive)
            return;
        var delta = Clock.Delta;
        foreach (ref var particle in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles))
        {
            particle.Velocity = particle.Velocity * MathF.Exp(-burst.Drag * delta) - new Vector2(0, burst.Gravity * delta);
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
            particle.Age += delta / particle.Lifetime;
        }
        particles.RemoveAll(static particle => particle.Age >= 1);

        IsStopped |= !IsAlive && !Loops;
        if (!IsAlive && !IsStopped)
            Throw();
    }

    protected internal override void Draw(Drawing drawing, Matrix3x2 toWorld)
    {
        foreach (var particle in particles)
        {
            var pose = Matrix3x2.CreateScale(particle.Size * Ease.OutCubic.At(particle.Age * 6))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle))
                * Matrix3x2.CreateTranslation(particle.Position);
            var opacity = particle.Color.A * Alpha * (1 - Ease.InCubic.At(particle.Age));
            drawing.Add(burst.Sprite, pose * toWorld, particle.Color.WithAlpha(opacity));
        }
    }

    void Throw()
    {
        var noise = World.Noise;
        for (var i = 0; i < burst.Count * World.Quality.Current.Particles; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Within(burst.Direction)));
            particles.Add(new()
            {
                Velocity = new Vector2(cos, sin) * Within(burst.Speed),
                Lifetime = Within(burst.Lifetime),
                Size = Within(burst.Size),
                Angle = noise.Between(0, 360),
                Spin = noise.Between(-burst.Spin, burst.Spin),
                Color = noise.Pick(burst.Colors),
            });
        }

        float Within((float Min, float Max) range) => noise.Between(range.Min, range.Max);
    }

    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Angle, Spin, Size, Lifetime;

        /// <summary>From 0 at birth to 1 at death.</summary>
        public float Age;

        public Color Color;
    }
}
