using System.Runtime.InteropServices;

namespace Fennick.Replays;

/// <summary>
/// Keys all particles at every sample that finds any. In a replay the emitter stands still, and the particles of the last key
/// are moved on to the playback time, so that a time always gives the same picture.
/// </summary>
public sealed class ParticleSystemReplayComponent(
    ParticleEmitter target, SerializedParticleSystem record, RecordingOptions options)
    : ReplayComponent<ParticleEmitter, SerializedParticleSystem>(target, record, options)
{
    public override void Record(float time)
    {
        if (component.Particles.IsEmpty)
            return;

        var particles = new List<SerializedParticle>(component.Particles.Length);
        foreach (ref readonly var particle in component.Particles)
            particles.Add(Encode(particle));
        serializedComponent.particlesKeyframes.Add(new() { time = time, value = particles });
    }

    public override void Play(float time)
    {
        if (serializedComponent.particlesKeyframes.Sample(time) is not { left: var key })
            return;

        using var _ = ScratchList<Particle>.Borrow(out var living);
        var age = time - key.time;
        foreach (var stored in key.value)
        {
            if (age >= 0 && age < stored.lifetime && Decode(stored, age) is var particle && IsSound(particle))
                living.Add(particle);
        }
        component.SetParticles(CollectionsMarshal.AsSpan(living));
    }

    private static SerializedParticle Encode(in Particle particle) => new()
    {
        position = particle.Position,
        velocity = particle.Velocity,
        axisOfRotation = particle.Axis,
        rotation = particle.Rotation,
        angularVelocity = particle.AngularVelocity,
        size = particle.StartSize,
        startLifetime = particle.StartLifetime,
        lifetime = particle.RemainingLifetime,
        color = particle.Color,
        randomSeed = particle.Seed,
    };

    private static Particle Decode(SerializedParticle stored, float age) => new()
    {
        Position = stored.position + (Vector3)stored.velocity * age,
        Velocity = stored.velocity,
        Axis = stored.axisOfRotation,
        Rotation = stored.rotation + stored.angularVelocity * age,
        AngularVelocity = stored.angularVelocity,
        StartSize = stored.size,
        StartLifetime = stored.startLifetime,
        RemainingLifetime = stored.lifetime - age,
        Color = stored.color,
        Seed = stored.randomSeed,
    };

    private static bool IsSound(in Particle particle) => float.IsFinite(
        Vector3.Sum(particle.Position + particle.Axis) + particle.Rotation + particle.StartSize + particle.StartLifetime
        + particle.RemainingLifetime);
}
