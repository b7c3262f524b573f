using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>Draws a small mesh for each particle of the <see cref="ParticleEmitter"/> beside it, all in one call.</summary>
public sealed class ParticleRenderer : Renderer
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Scales a particle by its age, from 0 to 1. Solid particles shrink away instead of fading.</summary>
    public Curve SizeOverLife = new(new(0.6f, 1), new(1, 0));

    /// <summary>If not 0, the mesh's y axis follows the velocity, and grows by this share for each unit of speed.</summary>
    public float Stretch;

    private ParticleEmitter? emitter;

    protected internal override void Submit(DrawQueue queue)
    {
        emitter ??= Require<ParticleEmitter>();
        if (Mesh is null || Material is null || emitter.Particles.IsEmpty)
            return;

        var instances = World.Get<State>().Instances;
        instances.Clear();
        var bounds = Bounds.Around(emitter.Particles[0].Position, Vector3.Zero);
        foreach (ref readonly var particle in emitter.Particles)
        {
            var pose = PoseOf(particle).ToMatrix();
            instances.Add(new(pose, Tint * particle.Color, Wash, Values));
            bounds = bounds.Including(Mesh.Bounds.Transformed(pose));
        }
        queue.Add(new(Mesh, Material), CollectionsMarshal.AsSpan(instances), bounds, CastsShadows);
    }

    private Pose PoseOf(in Particle particle)
    {
        var size = particle.StartSize * SizeOverLife.ValueAt(particle.Age);
        return Stretch == 0
            ? new(particle.Position, Quaternion.AroundAxis(particle.Axis, particle.Rotation), new(size))
            : new(particle.Position, Quaternion.Between(Vector3.UnitY, particle.Velocity),
                new(size, size * (1 + Stretch * particle.Velocity.Length()), size));
    }

    private sealed class State
    {
        public List<MeshInstance> Instances { get; } = [];
    }
}
