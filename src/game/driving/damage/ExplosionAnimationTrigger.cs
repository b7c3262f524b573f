/// <summary>A prop that shows damage when something enters its trigger: the nearer, the heavier.</summary>
public sealed class ExplosionAnimationTrigger : Behaviour, ITriggerListener
{
    public float heavyDamageRadius = 5;
    public float lightDamageRadius = 10;

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        var distance = Vector3.Distance(Transform.Position, other.Transform.Position);
        if (distance <= heavyDamageRadius)
            Get<StateAnimator>()?.Play("HeavyDamage");
        else if (distance <= lightDamageRadius)
            Get<StateAnimator>()?.Play("LightDamage");
    }
}
