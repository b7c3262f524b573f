/// <summary>The codec of the profile, the bridges and the replays. docs/save-files.md describes the files.</summary>
public sealed class TrusswrightSerializer() : SaveCodec(knownTypes)
{
    /// <summary>
    /// Static, so that the list exists before the base constructor, which takes it, runs. The
    /// reserved null holds a place of its own, which is why the element type is nullable: it stands
    /// at index 48, with SerializedProfileHeader.Version at 49 and ScoringResult at 50. Removing
    /// it, or inserting a type further up, would move the entries after it to other indexes. Nested
    /// Version enums are listed apart from the headers that own them, and ScaledTimeSpan is not
    /// listed although it is a record too.
    /// </summary>
    private static readonly Type?[] knownTypes =
    [
        typeof(BridgeLinkSaveData), typeof(BridgeSaveData), typeof(BridgeSaveDataHeader),

        typeof(BooleanKeyframe), typeof(ColorKeyframe), typeof(FloatKeyframe), typeof(ParticlesKeyframe),
        typeof(QuaternionKeyframe), typeof(SceneObjectTrack), typeof(Replay), typeof(ReplayHeader),
        typeof(SerializedActivateCameraBlur), typeof(SerializedAudioSource), typeof(SerializedBlendShape),
        typeof(SerializedBridgeLinkColor), typeof(SerializedColor), typeof(SerializedColor32), typeof(SerializedSceneObject),
        typeof(SerializedParticle), typeof(SerializedParticleSystem), typeof(SerializedQuaternion), typeof(SerializedRenderer),
        typeof(SerializedSkinnedMeshRenderer), typeof(SerializedTransform), typeof(SerializedUiText), typeof(SerializedVector3),
        typeof(SerializedVector4), typeof(SerializedVehicleCollisionEffectsMaterialColor), typeof(StringKeyframe),
        typeof(VortaPositionKeyframe), typeof(Vector3Keyframe),

        typeof(Float16), typeof(float2), typeof(float3), typeof(HackerSafeInt),

        typeof(SerializedBridgeSavegame), typeof(SerializedLevel), typeof(SerializedLevelPackage), typeof(SerializedProfile),
        typeof(SerializedProfileHeader), typeof(SerializedReplaySavegame), typeof(SerializedStatistics),
        typeof(SerializedTutorialState),

        typeof(BridgeLinkType), typeof(BuildTrackMode), typeof(BridgeSaveDataHeader.Version), typeof(InstanceType),
        typeof(ReplayHeader.Version), /* reserved: */ null, typeof(SerializedProfileHeader.Version), typeof(ScoringResult),
    ];
}
