namespace Fennick.Replays;

/// <summary>Makes the objects that a replay moves: copies of templates with nothing left on them but their looks.</summary>
public sealed class ReplayInstanceFactory(
    ReplayTemplates replayTemplates, ReplayAudioClips replayAudioClips, IReadOnlyList<Type> componentsToKeep)
{
    public ReplayAudioClips replayAudioClips { get; } = replayAudioClips;

    /// <summary>The instance is inactive. It never comes from a pool, to which it could not return once it is stripped.</summary>
    public SceneObject? Create(SceneObjectTrack track, out bool globalTransforms)
    {
        globalTransforms = false;
        if (replayTemplates.Find(track.templateId) is not { } template)
        {
            Log.Error($"Could not find replay template for Id {StringHelper.Quoted(track.templateId)}! "
                + "Maybe you need to update the replay templates.");
            return null;
        }
        if (ReplayInstanceParents.Of(track.instanceType) is not { } parent)
            return null;

        SceneObject instance;
        using (new InactiveScope(template))
            instance = template.Instantiate(parent.Transform);

        if (instance.Get<IFennickReplayRecordable>() is { } recordable)
            globalTransforms = recordable.globalTransforms;
        else
            Log.Warning($"No IFennickReplayRecordable: {instance.Name}", instance);

        RemoveComponents(instance);
        foreach (var emitter in instance.FindAllDownward<ParticleEmitter>(includeInactive: true))
            emitter.Enabled = false;
        return instance;
    }

    private void RemoveComponents(SceneObject instance)
    {
        instance.FindAllDownward<TemplateShadow>(includeInactive: true).ForEach(shadow => shadow.ExpandHierarchy());
        var unwanted = instance.FindAllDownward<Component>(includeInactive: true)
            .FindAll(component => !componentsToKeep.Any(type => type.IsInstanceOfType(component)));
        if (!ComponentDestroyer.Destroy(unwanted))
            Log.Error("Detected a cycle in the component dependencies! Can't remove all components!", instance);
    }
}

/// <summary>Names the kinds of components that a replay's instances keep.</summary>
public abstract class ComponentsToKeepOnReplayInstances : Behaviour
{
    public abstract IReadOnlyList<Type> GetComponentsToKeepOnReplayInstances();
}
