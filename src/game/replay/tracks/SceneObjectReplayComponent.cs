/*
 * Records whether an object is active, as keys added only on a change, and its name, as a single
 * value that each sample overwrites, so a replay shows the last name recorded throughout.
 */
namespace Fennick.Replays;

public sealed class SceneObjectReplayComponent(SceneObject target, SerializedSceneObject record, RecordingOptions options)
    : ReplayComponent<SceneObject, SerializedSceneObject>(target, record, options)
{
    public override void Record(float time)
    {
        RecordFlag(serializedComponent.isActiveKeyframes, time, component.IsActive);
        serializedComponent.name = component.Name;
    }

    public override void Play(float time)
    {
        component.Name = serializedComponent.name;
        // Without a key the object keeps its present state.
        if (serializedComponent.isActiveKeyframes.Sample(time) is { left.value: var isActive } && isActive != component.IsActive)
            component.IsActive = isActive;
    }
}
