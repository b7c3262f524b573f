/*
 * Records and replays visible properties: link colours, renderer switches, label texts, mesh
 * deformation, collision colours and camera blur. Each class ties a live component to its
 * serialized record. Record compares the present value with the last key and adds one when it
 * differs, so an unchanged look costs no further keys. Play samples the keys at the given time and
 * applies the result to the component. Bridge link colours are interpolated between keys, while
 * the other values are taken from the left key as they are.
 */
namespace Fennick.Replays;

// The tracks of how an object looks. Behaviours that need services are played only once they have started.

public sealed class BridgeLinkColorReplayComponent(
    BridgeLinkColor target, SerializedBridgeLinkColor record, RecordingOptions options)
    : ReplayComponent<BridgeLinkColor, SerializedBridgeLinkColor>(target, record, options)
{
    /// <summary>
    /// The two flags and the link type have no keys: each call overwrites them, so the last
    /// recorded state applies to the whole replay. The colour alone varies over time.
    /// </summary>
    public override void Record(float time)
    {
        var link = serializedComponent;
        link.isBatchable = component.isBatchable;
        link.isTrack = component.isTrack;
        link.bridgeLinkType = component.bridgeLinkType;
        if (!link.colorKeyframes.EndsWith(time, component.color))
            AddInterpolated(link.colorKeyframes, time, new() { value = component.color });
    }

    public override void Play(float time)
    {
        var link = serializedComponent;
        if (component.IsInitialized() && link.colorKeyframes.Sample(time) is { } colors)
            component.SetColor(colors.Interpolate(time), link.isBatchable, link.isTrack, link.bridgeLinkType);
    }
}

/// <summary>The engine has no lightmaps, so the record's lightmap fields keep saying "none".</summary>
public sealed class RendererReplayComponent(Renderer target, SerializedRenderer record, RecordingOptions options)
    : ReplayComponent<Renderer, SerializedRenderer>(target, record, options)
{
    public override void Record(float time) => RecordFlag(serializedComponent.isEnabledKeyframes, time, component.Enabled);

    public override void Play(float time)
    {
        // Uses the left key without blending, as a switch has no value in between. If sampling
        // finds no keys, the renderer keeps its state.
        if (serializedComponent.isEnabledKeyframes.Sample(time) is { } keys)
            component.Enabled = keys.left.value;
    }
}

/// <summary>
/// Text changes in steps, so a new key is added when the string differs from the last one. A null
/// text in the record is shown as an empty string.
/// </summary>
public sealed class UiTextReplayComponent(Label target, SerializedUiText record, RecordingOptions options)
    : ReplayComponent<Label, SerializedUiText>(target, record, options)
{
    public override void Record(float time)
    {
        if (!serializedComponent.textKeyframes.EndsWith(time, component.Text))
            serializedComponent.textKeyframes.Add(new() { time = time, value = component.Text });
    }

    public override void Play(float time)
    {
        if (serializedComponent.textKeyframes.Sample(time) is { } keys)
            component.Text = keys.left.value ?? "";
    }
}

/// <summary>The weights of a mesh's blend shapes, such as a vehicle's dents.</summary>
public sealed class SkinnedMeshRendererReplayComponent(
    MeshRenderer target, SerializedSkinnedMeshRenderer record, RecordingOptions options)
    : ReplayComponent<MeshRenderer, SerializedSkinnedMeshRenderer>(target, record, options)
{
    /// <summary>
    /// Each shape has its own list of keys, matched by index. Lists are added in ascending order as
    /// the loop reaches them: with three shapes, the first call creates lists 0, 1 and 2, and later
    /// calls reuse them. Changes within the tolerance from the options add no key.
    /// </summary>
    public override void Record(float time)
    {
        var shapes = serializedComponent.blendShapes;
        for (var shape = 0; shape < component.BlendShapeCount; shape++)
        {
            if (shape == shapes.Count)
                shapes.Add(new());

            var weight = component.GetBlendWeight(shape);
            if (!shapes[shape].weightKeyframes.EndsWith(time, weight, options.skinnedMeshWeightTolerance))
                shapes[shape].weightKeyframes.Add(new() { time = time, value = weight });
        }
    }

    public override void Play(float time)
    {
        var shapes = serializedComponent.blendShapes;
        // The record and the mesh may differ in their number of shapes. With five recorded and
        // three on the mesh, shapes 0 to 2 are set and the rest are ignored.
        for (var shape = 0; shape < Math.Min(shapes.Count, component.BlendShapeCount); shape++)
        {
            // A NaN or infinite weight is skipped, and the shape keeps the weight it had.
            if (shapes[shape].weightKeyframes.Sample(time) is { left.value: var weight } && float.IsFinite(weight))
                component.SetBlendWeight(shape, weight);
        }
    }
}

/// <summary>
/// Keeps the colour mask in steps: a mask that differs from the last key gets a key of its own, and
/// playback passes the left key's mask on unblended.
/// </summary>
public sealed class VehicleCollisionEffectsMaterialColorReplayComponent(
    VehicleCollisionEffectsMaterialColor target, SerializedVehicleCollisionEffectsMaterialColor record, RecordingOptions options)
    : ReplayComponent<VehicleCollisionEffectsMaterialColor, SerializedVehicleCollisionEffectsMaterialColor>(
        target, record, options)
{
    public override void Record(float time)
    {
        if (!serializedComponent.colorKeyframes.EndsWith(time, component.colorMask))
            serializedComponent.colorKeyframes.Add(new() { time = time, value = component.colorMask });
    }

    public override void Play(float time)
    {
        if (serializedComponent.colorKeyframes.Sample(time) is { } keys)
            component.SetColorMask(keys.left.value);
    }
}

public sealed class ActivateCameraBlurReplayComponent(
    ActivateCameraBlur target, SerializedActivateCameraBlur record, RecordingOptions options)
    : ReplayComponent<ActivateCameraBlur, SerializedActivateCameraBlur>(target, record, options)
{
    /// <summary>
    /// Before the component is initialized no key is written, so the first key can come later than
    /// the start of the recording.
    /// </summary>
    public override void Record(float time)
    {
        if (component.IsInitialized())
            RecordFlag(serializedComponent.isBlurredKeyframes, time, component.isBlurred);
    }

    /// <summary>
    /// The recorded flag goes through SetBlurredInReplay. Until the component is initialized the
    /// call does nothing, and a later Play applies the state of its own time.
    /// </summary>
    public override void Play(float time)
    {
        if (component.IsInitialized() && serializedComponent.isBlurredKeyframes.Sample(time) is { } keys)
            component.SetBlurredInReplay(keys.left.value);
    }
}
