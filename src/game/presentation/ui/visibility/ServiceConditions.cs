namespace Fennick;

/// <summary>Shown while something holds of a service; asked anew at each of its changes.</summary>
public abstract class ServiceVisibility<T> : Visibility where T : class
{
    private T service = null!;

    protected abstract bool Holds(T service);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service));

    protected override void OnServiceChanged() => SetVisible(Holds(service));
}

/// <summary>Usable while something holds of a service; asked anew at each of its changes.</summary>
public abstract class ServiceInteractability<T> : Interactability where T : class
{
    private T service = null!;

    protected abstract bool Holds(T service);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service));

    protected override void OnServiceChanged() => SetInteractable(Holds(service));
}
