/// <summary>Where a recorded object lives: in the level, or in the interface.</summary>
public enum InstanceType { Level, Gui }

/// <summary>
/// The keyframes of one recorded scene object. Playback makes a root from its template and finds the others in it.
/// </summary>
public sealed class SceneObjectTrack : ISaveRecord
{
    /// <summary>
    /// The key time of a track without keys: the format's NaN, whose sign differs from <see cref="float.NaN"/>'s.
    /// </summary>
    public static readonly float NoKey = BitConverter.UInt32BitsToSingle(0x7FC00000);

    public SceneObjectTrack? rootTrack;
    public string templateId = "";
    public float firstKey = NoKey;
    public float lastKey = NoKey;
    public InstanceType instanceType;
    public SerializedSceneObject sceneObject = new();
    public SerializedTransform transform = new();
    public SerializedBridgeLinkColor bridgeLinkColor = new();
    public SerializedRenderer renderer = new();
    public SerializedUiText uiText = new();
    public SerializedSkinnedMeshRenderer skinnedMeshRenderer = new();
    public SerializedParticleSystem particleSystem = new();
    public SerializedVehicleCollisionEffectsMaterialColor vehicleCollisionEffectsMaterialColor = new();
    public SerializedActivateCameraBlur activateCameraBlur = new();
    public SerializedAudioSource audioSource = new();

    /// <summary>For the reader. It reserves no room, or a small damaged file of many tracks could fill the memory.</summary>
    public SceneObjectTrack() { }

    /// <summary>A root track to record into, with room for the keys of a short run.</summary>
    public SceneObjectTrack(string templateId, InstanceType instanceType)
    {
        this.templateId = templateId;
        this.instanceType = instanceType;
        transform.positionKeyframes.Capacity = transform.rotationKeyframes.Capacity = 256;
        bridgeLinkColor.colorKeyframes.Capacity = 128;
        transform.scaleKeyframes.Capacity = particleSystem.particlesKeyframes.Capacity = 32;
    }

    /// <summary>A track to record into, for an object below the root.</summary>
    public SceneObjectTrack(SceneObjectTrack rootTrack) : this("", rootTrack.instanceType) => this.rootTrack = rootTrack;

    public bool isRoot => rootTrack is null;

    public bool hasKeyframes => !float.IsNaN(firstKey);

    public void Describe(RecordFields fields)
    {
        fields.Shared(1, ref rootTrack);
        fields.PresentText(2, ref templateId);
        fields.Float(3, ref firstKey, unwritten: null);
        fields.Float(4, ref lastKey, unwritten: null);
        fields.Enumeration(5, ref instanceType);
        fields.PresentRecord(10, ref sceneObject);
        fields.PresentRecord(11, ref transform);
        fields.PresentRecord(12, ref bridgeLinkColor);
        fields.PresentRecord(13, ref renderer);
        fields.PresentRecord(14, ref uiText);
        fields.PresentRecord(15, ref skinnedMeshRenderer);
        fields.PresentRecord(16, ref particleSystem);
        fields.PresentRecord(17, ref vehicleCollisionEffectsMaterialColor);
        fields.PresentRecord(18, ref activateCameraBlur);
        fields.PresentRecord(19, ref audioSource);
    }
}
