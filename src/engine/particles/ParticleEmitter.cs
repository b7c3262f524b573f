namespace Trusswright.Engine;

/// <summary>
/// Throws particles along its up axis and moves them in game time; a <see cref="ParticleRenderer"/> beside it shows them. A pair
/// of numbers is a range to draw from. It never rolls the <see cref="Dice"/>, so effects cannot change how a run goes.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public int MaxParticles = 64;
    public bool PlaysWhenEnabled = true;

    /// <summary>Destroys the scene object once this emitter has played, and it and all below it have died out.</summary>
    public bool Expires;

    public float Delay;

    /// <summary>Particles thrown at once after the delay.</summary>
    public int Burst;

    /// <summary>Particles per second, for <see cref="Duration"/> seconds after the delay.</summary>
    public float Rate;

    public float Duration = float.PositiveInfinity;

    /// <summary>Half the size of the ball in which particles are born.</summary>
    public Vector3 Radius;

    /// <summary>The widest angle to the up axis: 180 is all around.</summary>
    public float Spread = 180;

    public Vector2 Lifetime = Vector2.One;
    public Vector2 Speed;
    public Vector2 Size = Vector2.One;
    public Vector2 Spin;

    /// <summary>Particles turn about the world's up axis only, as rings on water must.</summary>
    public bool IsUpright;

    public Vector3 Acceleration;

    /// <summary>How fast velocity decays, per second.</summary>
    public float Drag;

    /// <summary>Each particle is born with one of these.</summary>
    public Color[] Colors = [Color.White];

    /// <summary>The colours that every particle then passes through, evenly over its life.</summary>
    public Color[] LaterColors = [];

    private readonly List<ParticleEmitter> family = [];
    private Particle[] particles = [];
    private int count;
    private bool hasPlayed;
    private bool isBurstDue;
    private float elapsed;
    private float owed;
    private int seed;
    private int draws;

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>True while this emitter, or one that was below it when it began, plays or has particles.</summary>
    public bool IsAlive => family.Exists(static each => each.IsPlaying || each.count > 0) || count > 0;

    public void Play()
    {
        family.Clear();
        SceneObject.FindAllDownward(family);
        IsPlaying = hasPlayed = isBurstDue = true;
        elapsed = owed = 0;
        seed = World.Get<State>().Plays++;
    }

    /// <summary>Replaces the particles, which live on from there.</summary>
    public void SetParticles(ReadOnlySpan<Particle> replacements)
    {
        Reserve(replacements.Length);
        replacements.CopyTo(particles);
        count = replacements.Length;
    }

    protected internal override void OnEnable()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected internal override void OnDisable() => (IsPlaying, count) = (false, 0);

    protected internal override void OnLateUpdate()
    {
        Move(Time.Delta);
        if (IsPlaying)
            Emit(Time.Delta);
        if (Expires && hasPlayed && !IsAlive)
            SceneObject.Destroy();
    }

    private void Move(float seconds)
    {
        var kept = MathF.Exp(-Drag * seconds);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.RemainingLifetime -= seconds;
            particle.Velocity = particle.Velocity * kept + Acceleration * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.AngularVelocity * seconds;
            particle.Color = ColorOf(particle);
            if (particle.RemainingLifetime <= 0)
                particle = particles[--count];
        }
    }

    private void Emit(float seconds)
    {
        elapsed += seconds;
        if (elapsed < Delay)
            return;

        owed += Rate * seconds + (isBurstDue ? Burst : 0);
        isBurstDue = false;
        Reserve(MaxParticles);
        for (; owed >= 1; owed--)
        {
            if (count < MaxParticles)
                particles[count++] = NewParticle();
        }

        var isBurstOnly = Burst > 0 && Rate == 0;
        IsPlaying = !isBurstOnly && elapsed < Delay + Duration;
    }

    private Particle NewParticle()
    {
        var lifetime = Draw(Lifetime);
        var particle = new Particle
        {
            Position = Transform.PointToWorld(DrawDirection(180) * MathF.Cbrt(Draw(new(0, 1))) * Radius),
            Velocity = Transform.DirectionToWorld(DrawDirection(Spread)) * Draw(Speed),
            Axis = IsUpright ? Vector3.UnitY : DrawDirection(180),
            Rotation = Draw(new(0, 360)),
            AngularVelocity = Draw(Spin),
            StartSize = Draw(Size),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Seed = (uint)Draw(new(0, ushort.MaxValue)),
        };
        return particle with { Color = ColorOf(particle) };
    }

    private Color ColorOf(in Particle particle)
    {
        var born = Colors[particle.Seed % Colors.Length];
        if (LaterColors.Length == 0)
            return born;

        var progress = particle.Age * LaterColors.Length;
        var stage = Math.Min((int)progress, LaterColors.Length - 1);
        return Color.Lerp(stage == 0 ? born : LaterColors[stage - 1], LaterColors[stage], progress - stage);
    }

    private float Draw(Vector2 range) => float.Lerp(range.X, range.Y, (Noise.At(draws++, 0, seed) + 1) / 2);

    private Vector3 DrawDirection(float spread)
    {
        var up = Draw(new(MathF.Cos(spread * Scalar.DegreesToRadians), 1));
        var (sin, cos) = float.SinCosPi(Draw(new(0, 2)));
        var outward = MathF.Sqrt(MathF.Max(1 - up * up, 0));
        return new(cos * outward, up, sin * outward);
    }

    private void Reserve(int capacity)
    {
        if (particles.Length < capacity)
            Array.Resize(ref particles, capacity);
    }

    private sealed class State
    {
        public int Plays;
    }
}
