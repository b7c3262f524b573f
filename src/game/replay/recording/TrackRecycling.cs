namespace Fennick.Replays;

/// <summary>
/// Empties a track that nobody will read again, so that the next run records into the room that the last one grew: a retried
/// run then allocates nothing for its keys.
/// </summary>
internal static class TrackRecycling
{
    /// <summary>Leaves the track as a new one of these arguments would be.</summary>
    public static SceneObjectTrack Reuse(
        this SceneObjectTrack track, string templateId, InstanceType instanceType, SceneObjectTrack? rootTrack)
    {
        (track.templateId, track.instanceType, track.rootTrack) = (templateId, instanceType, rootTrack);
        return track;
    }

    /// <summary>Takes all keys out of a track, and keeps their lists' room. Its particles go to the next keys of any track.</summary>
    public static void Empty(this SceneObjectTrack track)
    {
        (track.firstKey, track.lastKey) = (SceneObjectTrack.NoKey, SceneObjectTrack.NoKey);

        track.sceneObject.isActiveKeyframes.Clear();
        track.sceneObject.name = "";
        track.transform.positionKeyframes.Clear();
        track.transform.rotationKeyframes.Clear();
        track.transform.scaleKeyframes.Clear();
        var link = track.bridgeLinkColor;
        (link.isBatchable, link.isTrack, link.bridgeLinkType) = (false, false, default);
        link.colorKeyframes.Clear();
        track.renderer.isEnabledKeyframes.Clear();
        track.uiText.textKeyframes.Clear();
        track.skinnedMeshRenderer.blendShapes.Clear();
        var particles = World.Get<SpareParticleKeys>();
        foreach (var key in track.particleSystem.particlesKeyframes)
            particles.GiveBack(key.value);
        track.particleSystem.particlesKeyframes.Clear();
        track.vehicleCollisionEffectsMaterialColor.colorKeyframes.Clear();
        track.activateCameraBlur.isBlurredKeyframes.Clear();
        var audio = track.audioSource;
        (audio.audioItem, audio.isLooping) = (null, false);
        audio.pitchKeyframes.Clear();
        audio.volumeKeyframes.Clear();
    }
}

/// <summary>The particles of emptied keys, whose lists and objects the next keys overwrite.</summary>
internal sealed class SpareParticleKeys
{
    private readonly Stack<List<SerializedParticle>> lists = [];
    private readonly Stack<SerializedParticle> particles = [];

    public void GiveBack(List<SerializedParticle> list) => lists.Push(list);

    /// <summary>A list of so many particles, to be overwritten.</summary>
    public List<SerializedParticle> Take(int count)
    {
        var list = lists.TryPop(out var old) ? old : new(count);
        for (var i = count; i < list.Count; i++)
            particles.Push(list[i]);
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        while (list.Count < count)
            list.Add(particles.TryPop(out var spare) ? spare : new());
        return list;
    }
}
