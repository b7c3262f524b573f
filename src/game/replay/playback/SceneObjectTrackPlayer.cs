namespace Fennick.Replays;

/// <summary>Plays one track on an instance, which it makes or finds when playback first comes into the track's range.</summary>
/// <param name="track">What to play.</param>
/// <param name="rootTrackPlayer">Null for a root.</param>
/// <param name="namesakesBefore">How many objects of the same name come before this one in its root's hierarchy.</param>
/// <param name="factory">Makes a root's instance.</param>
/// <param name="options">Those of the replay.</param>
public sealed class SceneObjectTrackPlayer(SceneObjectTrack track, SceneObjectTrackPlayer? rootTrackPlayer, int namesakesBefore,
    ReplayInstanceFactory factory, RecordingOptions options)
{
    private SceneObject? replayInstance;
    private ReplayComponents? replayComponents;
    private bool hasAttemptedToSetInstance;
    private bool globalTransforms;

    private string RecordedName => track.sceneObject.name;

    public void Play(float time, bool isPaused)
    {
        if (!(track.firstKey <= time && time <= track.lastKey))
        {
            if (replayInstance is { IsActive: true })
                replayInstance.IsActive = false;
            return;
        }

        if (!hasAttemptedToSetInstance)
            SetInstance();
        replayComponents?.Play(time, isPaused);
    }

    public void StopAudio() => replayComponents?.StopAudio();

    public void Stop()
    {
        if (rootTrackPlayer is null)
            replayInstance?.DestroyNow();
        (replayInstance, replayComponents, hasAttemptedToSetInstance) = (null, null, false);
    }

    private void SetInstance()
    {
        hasAttemptedToSetInstance = true;
        replayInstance = rootTrackPlayer is null ? CreateRootInstance() : FindChildInstance(rootTrackPlayer);
        if (replayInstance is not null)
            replayComponents = new(replayInstance, track, options, globalTransforms, factory.replayAudioClips);
    }

    private SceneObject? CreateRootInstance()
    {
        var instance = factory.Create(track, out globalTransforms);
        if (instance is null)
            Log.Error($"Can't create replay instance for {StringHelper.Quoted(RecordedName)}");
        return instance;
    }

    private SceneObject? FindChildInstance(SceneObjectTrackPlayer root)
    {
        globalTransforms = root.globalTransforms;
        var instance = root.replayInstance is null ? null : FindReplayInstanceInRootInstance(root.replayInstance);
        if (instance is null)
        {
            var (name, rootName) = (StringHelper.Quoted(RecordedName), StringHelper.Quoted(root.RecordedName));
            Log.Error($"Can't find replay instance for {name} in hierarchy of {rootName}", root.replayInstance);
        }
        return instance;
    }

    /// <summary>Objects of one name, such as the tyres of several axles, are told apart by their order.</summary>
    private SceneObject? FindReplayInstanceInRootInstance(SceneObject root)
    {
        if (RecordedName.Contains(AudioObject.NamePrefix, StringComparison.Ordinal))
            return null;

        var namesakes = root.FindAllDownward<Transform>(includeInactive: true).FindAll(node => node.Name == RecordedName);
        if (namesakes.Count > 0)
            return (namesakes.ElementAtOrDefault(namesakesBefore) ?? namesakes[0]).SceneObject;

        var (name, rootName) = (StringHelper.Quoted(RecordedName), StringHelper.Quoted(root.Name));
        Log.Error($"Could not find the child named {name} in {rootName} for replay!", root);
        return null;
    }
}
