// The keyframes of a track, by the component that they were taken from.

public sealed class SerializedSceneObject : ISaveRecord
{
    public List<BooleanKeyframe> isActiveKeyframes = [];
    /// <summary>
    /// Starts as empty text and is not nullable, in contrast to the audioItem of an audio source.
    /// </summary>
    public string name = "";

    public void Describe(RecordFields fields)
    {
        fields.List(1, isActiveKeyframes);
        fields.PresentText(2, ref name);
    }
}

/// <summary>
/// Position, rotation and scale have separate lists whose keys carry their own times, so the lists
/// may differ in length and an index in one says nothing about another.
/// </summary>
public sealed class SerializedTransform : ISaveRecord
{
    public List<VortaPositionKeyframe> positionKeyframes = [];
    public List<QuaternionKeyframe> rotationKeyframes = [];
    public List<Vector3Keyframe> scaleKeyframes = [];

    public void Describe(RecordFields fields)
    {
        // The lists are passed without ref, so reading can only fill the instances made by the
        // initializers. Setting one of them to null would leave nothing to fill.
        fields.List(1, positionKeyframes);
        fields.List(2, rotationKeyframes);
        fields.List(3, scaleKeyframes);
    }
}

/// <summary>
/// The two flags and the link type hold for the whole track; the colour alone has keys.
/// </summary>
public sealed class SerializedBridgeLinkColor : ISaveRecord
{
    public bool isBatchable;
    public bool isTrack;
    public BridgeLinkType bridgeLinkType;
    public List<ColorKeyframe> colorKeyframes = [];

    public void Describe(RecordFields fields)
    {
        fields.Bool(1, ref isBatchable);
        fields.Bool(2, ref isTrack);
        fields.Enumeration(3, ref bridgeLinkType);
        fields.List(4, colorKeyframes);
    }
}

public sealed class SerializedRenderer : ISaveRecord
{
    /// <summary>
    /// Serves both as the initial index and as the unwritten value in Describe. The two must stay
    /// equal, so that a field left out means the same as a renderer that was never given an index.
    /// </summary>
    public const int NoLightmap = 65535;

    public List<BooleanKeyframe> isEnabledKeyframes = [];
    public int lightmapIndex = NoLightmap;
    /// <summary>
    /// Kept as halves: a part between 0.5 and 1 is rounded to steps of 1/2048.
    /// </summary>
    public SerializedVector4 lightmapScaleOffset;

    public void Describe(RecordFields fields)
    {
        fields.List(1, isEnabledKeyframes);
        fields.Int(2, ref lightmapIndex, unwritten: NoLightmap);
        fields.Value(3, ref lightmapScaleOffset);
    }
}

public sealed class SerializedUiText : ISaveRecord
{
    public List<StringKeyframe> textKeyframes = [];

    public void Describe(RecordFields fields) => fields.List(1, textKeyframes);
}

/// <summary>
/// A blend shape's record holds neither name nor index, so its place in this list is all that
/// identifies it. Reordering the list or dropping an entry would give weights to the wrong shapes.
/// </summary>
public sealed class SerializedSkinnedMeshRenderer : ISaveRecord
{
    public List<SerializedBlendShape> blendShapes = [];

    public void Describe(RecordFields fields) => fields.List(1, blendShapes);
}

public sealed class SerializedBlendShape : ISaveRecord
{
    /// <summary>
    /// Weights are halves, so 33.3 is kept as 33.3125, the nearest step of 1/32.
    /// </summary>
    public List<FloatKeyframe> weightKeyframes = [];

    public void Describe(RecordFields fields) => fields.List(1, weightKeyframes);
}

/// <summary>
/// Each key has its own list of particles, so the size grows with the keys times the particles
/// alive at them.
/// </summary>
public sealed class SerializedParticleSystem : ISaveRecord
{
    public List<ParticlesKeyframe> particlesKeyframes = [];

    public void Describe(RecordFields fields) => fields.List(1, particlesKeyframes);
}

/// <summary>A vehicle's damage tint.</summary>
public sealed class SerializedVehicleCollisionEffectsMaterialColor : ISaveRecord
{
    /// <summary>
    /// The keys hold SerializedColor32, so a tint channel above one is cut to one.
    /// </summary>
    public List<ColorKeyframe> colorKeyframes = [];

    public void Describe(RecordFields fields) => fields.List(1, colorKeyframes);
}

/// <summary>
/// Boolean keys keep their times as full floats, so the moment of a switch is not rounded to a
/// half.
/// </summary>
public sealed class SerializedActivateCameraBlur : ISaveRecord
{
    public List<BooleanKeyframe> isBlurredKeyframes = [];

    public void Describe(RecordFields fields) => fields.List(1, isBlurredKeyframes);
}

/// <summary>
/// The audio item and the looping flag are stored once for the track, while pitch and volume change
/// through keys of their own, whose times need not match.
/// </summary>
public sealed class SerializedAudioSource : ISaveRecord
{
    public string? audioItem;
    public List<FloatKeyframe> pitchKeyframes = [];
    public List<FloatKeyframe> volumeKeyframes = [];
    public bool isLooping;

    public void Describe(RecordFields fields)
    {
        fields.Text(1, ref audioItem);
        fields.List(2, pitchKeyframes);
        fields.List(3, volumeKeyframes);
        fields.Bool(4, ref isLooping);
    }
}
