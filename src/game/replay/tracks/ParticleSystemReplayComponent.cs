/*
 * Keeps an emitter's live particles as keys and rebuilds them from one key at playback. Record
 * copies each particle through Encode into objects taken from the SpareParticleKeys service and
 * appends them under a single time. Play takes the left key of the sample and lets Decode work out
 * every particle from its stored state and the key's age, so nothing carries over from the picture
 * played before. IsSound then filters out results that are not finite.
 */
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
        // No key marks the moment when the emitter runs empty: Play goes on using the last key
        // until its particles outlive their stored lifetimes.
        if (component.Particles.IsEmpty)
            return;

        var particles = World.Get<SpareParticleKeys>().Take(component.Particles.Length);
        for (var i = 0; i < particles.Count; i++)
            Encode(component.Particles[i], particles[i]);

        // Not new(), which would make an empty list of its own.
        var key = default(ParticlesKeyframe);
        (key.time, key.value) = (time, particles);
        serializedComponent.particlesKeyframes.Add(key);
    }

    public override void Play(float time)
    {
        if (serializedComponent.particlesKeyframes.Sample(time) is not { left: var key })
            return;

        using var _ = ScratchList<Particle>.Borrow(out var living);
        var age = time - key.time;
        foreach (var stored in key.value)
        {
            // A particle keyed at 10 s with 0.5 s left is shown at 10.25 s with 0.25 s left, and
            // is gone from 10.5 s on. A key that lies after the playback time gives a negative age
            // and shows nothing.
            if (age >= 0 && age < stored.lifetime && Decode(stored, age) is var particle && IsSound(particle))
                living.Add(particle);
        }
        // Also reached with an empty list, so that the emitter is told when the last particle has
        // expired. The span looks into the borrowed list, so it must be used before the list is
        // given back at the end of the method.
        component.SetParticles(CollectionsMarshal.AsSpan(living));
    }

    private static void Encode(in Particle particle, SerializedParticle stored)
    {
        stored.position = particle.Position;
        stored.velocity = particle.Velocity;
        stored.axisOfRotation = particle.Axis;
        stored.rotation = particle.Rotation;
        stored.angularVelocity = particle.AngularVelocity;
        stored.size = particle.StartSize;
        stored.startLifetime = particle.StartLifetime;
        stored.lifetime = particle.RemainingLifetime;
        stored.color = particle.Color;
        stored.randomSeed = particle.Seed;
    }

    /// <summary>
    /// Moves in a straight line at constant speed: position 2 and velocity 3 give 3.5 at an age of
    /// 0.5.
    /// </summary>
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

    /// <summary>
    /// One NaN or infinity makes the whole sum not finite, so a single test covers all the terms.
    /// Bad velocities show up through the position and rotation that Decode derives from them.
    /// </summary>
    private static bool IsSound(in Particle particle) => float.IsFinite(
        Vector3.Sum(particle.Position + particle.Axis) + particle.Rotation + particle.StartSize + particle.StartLifetime
        + particle.RemainingLifetime);
}
