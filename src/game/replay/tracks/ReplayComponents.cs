/*
 * Gathers the tracks that suit one scene object and drives them together. The constructor adds the
 * object's own state and its transform in any case, and a further track for each supported
 * component that the target has at that moment. Record and Play walk the resulting list in the
 * order of adding. The sound track is also kept apart in audio, since pausing stops it while the
 * other tracks play on.
 */
namespace Fennick.Replays;

/// <summary>The component tracks of one scene object: a live one to record, or a replay's instance to play on.</summary>
public sealed class ReplayComponents
{
    private readonly List<IReplayComponent> replayComponents;
    private readonly AudioSourceReplayComponent? audio;

    public ReplayComponents(SceneObject target, SceneObjectTrack track, RecordingOptions options, bool globalTransforms,
        ReplayAudioClips? replayAudioClips = null)
    {
        replayComponents =
        [
            new SceneObjectReplayComponent(target, track.sceneObject, options),
            new TransformReplayComponent(target.Transform, track.transform, options, globalTransforms),
        ];
        // The target decides, not the recorded data: keys of a component that the replay's
        // instance lacks are not played.
        if (target.Get<BridgeLinkColor>() is { } linkColor)
            replayComponents.Add(new BridgeLinkColorReplayComponent(linkColor, track.bridgeLinkColor, options));
        if (target.Get<Renderer>() is { } renderer)
            replayComponents.Add(new RendererReplayComponent(renderer, track.renderer, options));
        if (target.Get<Label>() is { } label)
            replayComponents.Add(new UiTextReplayComponent(label, track.uiText, options));
        if (target.Get<MeshRenderer>() is { BlendShapeCount: > 0 } deformable)
            replayComponents.Add(new SkinnedMeshRendererReplayComponent(deformable, track.skinnedMeshRenderer, options));
        if (target.Get<ParticleEmitter>() is { } emitter)
            replayComponents.Add(new ParticleSystemReplayComponent(emitter, track.particleSystem, options));
        if (target.Get<VehicleCollisionEffectsMaterialColor>() is { } tint)
        {
            replayComponents.Add(new VehicleCollisionEffectsMaterialColorReplayComponent(
                tint, track.vehicleCollisionEffectsMaterialColor, options));
        }
        if (target.Get<ActivateCameraBlur>() is { } blur)
            replayComponents.Add(new ActivateCameraBlurReplayComponent(blur, track.activateCameraBlur, options));
        if (target.Get<SoundSource>() is { } source)
            replayComponents.Add(audio = new(source, track.audioSource, options, replayAudioClips));
    }

    public void Record(float time)
    {
        // The call goes through the interface, whose implementation in ReplayComponent also notes
        // the sample time after recording. EnsureCorrectInterpolation depends on that time, and a
        // direct call of a track's public Record would not update it.
        foreach (var each in replayComponents)
            each.Record(time);
    }

    /// <summary>A paused replay is silent.</summary>
    public void Play(float time, bool isPaused)
    {
        foreach (var each in replayComponents)
        {
            // Without a sound source audio is null and matches no entry, so every track is played
            // even while paused.
            if (isPaused && each == audio)
                StopAudio();
            else
                each.Play(time);
        }
    }

    public void StopAudio() => audio?.StopAudio();
}
