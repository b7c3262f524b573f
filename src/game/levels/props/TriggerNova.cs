/// <summary>Keeps the marker of a spherical trigger animated.</summary>
public sealed class TriggerNova : Behaviour
{
    private SphereCollider? sphereCollider;
    private StateAnimator animator = null!;

    protected override void OnStart() => (sphereCollider, animator) = (Get<SphereCollider>(), Require<StateAnimator>());

    protected override void OnUpdate()
    {
        // The collider is optional, unlike the animator: without one, or once it is gone, the
        // animation is not played.
        if (sphereCollider.Exists())
            animator.Play("AnimateTrigger");
    }
}
