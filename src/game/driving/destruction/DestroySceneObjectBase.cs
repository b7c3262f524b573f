/// <summary>Destroys its object if a condition holds when it starts, or when it is enabled again.</summary>
public abstract class DestroySceneObjectBase : InitializationBehaviour
{
    protected TrusswrightApplication fennickApplication = null!;

    private bool hasStarted;

    protected abstract bool ShouldDeactivate();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out fennickApplication));

    protected override void OnStart()
    {
        hasStarted = true;
        Decide();
    }

    protected override void OnEnableEx()
    {
        if (hasStarted)
            Decide();
    }

    private void Decide()
    {
        var shouldGo = ShouldDeactivate();
        Log.Info($"Destroy {Name}: {shouldGo}", this);
        if (shouldGo)
            SceneObject.Destroy();
    }
}
