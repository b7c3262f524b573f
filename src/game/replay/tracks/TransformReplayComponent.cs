namespace Fennick.Replays;

/// <summary>Position and rotation are the world's with <paramref name="globalTransforms"/>; the scale is always local.</summary>
public sealed class TransformReplayComponent(
    Transform target, SerializedTransform record, RecordingOptions options, bool globalTransforms)
    : ReplayComponent<Transform, SerializedTransform>(target, record, options)
{
    private (float Time, Vector3 Position, Quaternion Rotation)? lastSample;

    private Vector3 Position
    {
        get => globalTransforms ? component.Position : component.LocalPosition;
        set => _ = globalTransforms ? component.Position = value : component.LocalPosition = value;
    }

    private Quaternion Rotation
    {
        get => globalTransforms ? component.Rotation : component.LocalRotation;
        set => _ = globalTransforms ? component.Rotation = value : component.LocalRotation = value;
    }

    public override void Record(float time)
    {
        var (position, rotation) = PoseAtKeyTime(time);
        if (!serializedComponent.positionKeyframes.EndsWith(time, position, options.positionTolerance))
            AddInterpolated(serializedComponent.positionKeyframes, time, new() { Position = position });

        if (!serializedComponent.rotationKeyframes.EndsWith(time, rotation, options.rotationTolerance))
            AddInterpolated(serializedComponent.rotationKeyframes, time, new() { value = rotation });

        SerializedVector3 scale = component.LocalScale;
        if (!serializedComponent.scaleKeyframes.EndsWith(time, scale, options.scaleTolerance))
            AddInterpolated(serializedComponent.scaleKeyframes, time, new() { value = scale });
    }

    /// <summary>Values that are no numbers come from a damaged file, or from a fall beyond the range of the keys.</summary>
    public override void Play(float time)
    {
        if (serializedComponent.positionKeyframes.Sample(time)?.Interpolate(time) is { } position
            && float.IsFinite(position.LengthSquared()))
            Position = position;
        if (serializedComponent.rotationKeyframes.Sample(time)?.Interpolate(time) is { } rotation
            && float.IsFinite(rotation.LengthSquared()))
            Rotation = rotation;
        if (serializedComponent.scaleKeyframes.Sample(time)?.Interpolate(time) is { } scale
            && float.IsFinite(scale.LengthSquared()))
            component.LocalScale = scale;
    }

    /// <summary>
    /// A key's time is rounded, after half a minute by as much as a frame. Unless the pose is moved to match, a vehicle at
    /// steady speed stutters in the replay, and the whole picture with it.
    /// </summary>
    private (Vector3 Position, SerializedQuaternion Rotation) PoseAtKeyTime(float time)
    {
        var (before, position, rotation) = (lastSample, Position, Rotation);
        lastSample = (time, position, rotation);
        if (before is not { } last || time - last.Time < options.samplingInterval / 2)
            return (position, rotation);

        var reach = ((Float16)time - last.Time) / (time - last.Time);
        return (last.Position + (position - last.Position) * reach, Quaternion.Lerp(last.Rotation, rotation, reach));
    }
}
