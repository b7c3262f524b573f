namespace Trusswright.Engine;

/// <summary>Where the player's ears are. Of several listeners, the one enabled last hears.</summary>
public sealed class SoundListener : Behaviour
{
    /// <summary>Sources up to this far away have their full volume; beyond, it falls in proportion.</summary>
    public float FullVolumeDistance = 50;

    public static SoundListener? Current => World.Get<Mixer>().Listeners is [.., var last] ? last : null;

    protected internal override void OnEnable() => World.Get<Mixer>().Listeners.Add(this);

    protected internal override void OnDisable() => World.Get<Mixer>().Listeners.Remove(this);

    /// <summary>How much of a source at this place reaches the left and the right ear.</summary>
    internal Vector2 GainsFor(Vector3 position)
    {
        var offset = position - Transform.Position;
        var distance = MathF.Max(offset.Length(), 1);
        return Stereo.Gains(Vector3.Dot(offset, Transform.Right) / distance) * MathF.Min(1, FullVolumeDistance / distance);
    }
}
