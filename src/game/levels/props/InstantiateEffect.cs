/// <summary>Plays two particle effects here on request, and removes them when they have died out.</summary>
public sealed class InstantiateEffect : Behaviour
{
    public SceneObject ParticleTemplate = null!;
    public SceneObject ParticleTemplate2 = null!;

    private readonly List<ParticleEmitter> emitters = [];

    public void InstatiateNow()
    {
        // Both effects start at this object's place and become its children. Each call adds two
        // more emitters, so a repeated request plays alongside effects that are still running.
        foreach (var template in (ReadOnlySpan<SceneObject>)[ParticleTemplate, ParticleTemplate2])
            emitters.Add(template.Instantiate(Transform.Position, Transform.Rotation, Transform).Require<ParticleEmitter>());
    }

    protected override void OnUpdate() => Remove(static emitter => !emitter.IsAlive);

    protected override void OnDisable() => Remove(static _ => true);

    private void Remove(Predicate<ParticleEmitter> isDue)
    {
        // Destroying comes first and the list is trimmed afterwards, because a list must not be
        // changed while foreach runs over it.
        foreach (var emitter in emitters)
        {
            if (emitter.Exists() && isDue(emitter))
                emitter.SceneObject.Destroy();
        }
        emitters.RemoveAll(isDue);
    }
}
