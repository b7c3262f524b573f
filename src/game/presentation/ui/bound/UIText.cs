/// <summary>Keeps the object's label up to date with the services that a subclass asks for.</summary>
public abstract class BoundLabel : InitializationBehaviour
{
    /// <summary>Stands for a value that is missing.</summary>
    protected const string NotAvailable = "n/a";

    protected Label uiText { get; private set; } = null!;

    protected override IEnumerable AwakeEx()
    {
        uiText = Require<Label>();
        return base.AwakeEx();
    }

    /// <summary>Resolves the text's escapes. Without a text, the label keeps the one it has.</summary>
    private protected void Show(string? text)
    {
        if (text is not null)
            uiText.Text = StringHelper.Unescape(text);
    }
}

/// <summary>A text computed from a service or binding, anew at each of its changes.</summary>
public abstract class UIText<T> : BoundLabel where T : class
{
    public string serviceName = "";

    protected T service = null!;

    protected abstract string? GetText(T service);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service, serviceName));

    protected override void OnServiceChanged() => Show(GetText(service));
}

public abstract class UIText2<T1, T2> : BoundLabel where T1 : class where T2 : class
{
    public string service1Name = "";
    public string service2Name = "";

    protected T1 service1 = null!;
    protected T2 service2 = null!;

    protected abstract string? GetText(T1 service1, T2 service2);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out service1, service1Name), GetService(out service2, service2Name));

    protected override void OnServiceChanged() => Show(GetText(service1, service2));
}

public abstract class UIText3<T1, T2, T3> : BoundLabel where T1 : class where T2 : class where T3 : class
{
    public string service1Name = "";
    public string service2Name = "";
    public string service3Name = "";

    protected T1 service1 = null!;
    protected T2 service2 = null!;
    protected T3 service3 = null!;

    protected abstract string? GetText(T1 service1, T2 service2, T3 service3);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(),
        GetService(out service1, service1Name), GetService(out service2, service2Name), GetService(out service3, service3Name));

    protected override void OnServiceChanged() => Show(GetText(service1, service2, service3));
}

/// <summary>The bound string; while nothing is bound, "n/a". A binding that is bound to no text leaves the text as it was.</summary>
public sealed class StringText : UIText<IBinding<string>>
{
    protected override string? GetText(IBinding<string> service) => service.IsBound ? service.Data : NotAvailable;
}
