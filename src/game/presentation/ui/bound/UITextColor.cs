/// <summary>A label's colour computed from a service or binding, anew at each of its changes.</summary>
public abstract class UITextColor<T> : BoundLabel where T : class
{
    public string serviceName = "";

    protected T service = null!;

    /// <summary>
    /// Called without a check of IsBound, so an implementation over a binding must itself find a
    /// colour for the unbound case.
    /// </summary>
    protected abstract Color GetColor(T service);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service, serviceName));

    /// <summary>
    /// Touches only the colour, so the label's text can be left to another behaviour.
    /// </summary>
    protected override void OnServiceChanged() => uiText.color = GetColor(service);
}

public abstract class UITextColor2<T1, T2> : BoundLabel where T1 : class where T2 : class
{
    public string service1Name = "";
    public string service2Name = "";

    protected T1 service1 = null!;
    protected T2 service2 = null!;

    protected abstract Color GetColor(T1 service1, T2 service2);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out service1, service1Name), GetService(out service2, service2Name));

    /// <summary>
    /// A change of either service computes the colour from both, so GetColor cannot tell which one
    /// changed.
    /// </summary>
    protected override void OnServiceChanged() => uiText.color = GetColor(service1, service2);
}
