/// <summary>A localized text with a service's value in place of a token. It is never put into upper case.</summary>
public abstract class TokenReplacingLocalizedText<T> : LocalizedText where T : class
{
    public string token = "";

    protected T service = null!;

    protected abstract void GetValueString(T service, out string serviceString);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service));

    protected override string PostProcess(string localizedText)
    {
        GetValueString(service, out var value);
        return localizedText.Replace(token, value);
    }
}

/// <summary>A localized text with the values of two services in place of two tokens. It is never put into upper case.</summary>
public abstract class Token2ReplacingLocalizedText<T1, T2> : LocalizedText where T1 : class where T2 : class
{
    public string token1 = "";
    public string token2 = "";

    protected T1 service1 = null!;
    protected T2 service2 = null!;

    protected abstract void GetValueStrings(T1 service1, out string service1String, T2 service2, out string service2String);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out service1), GetService(out service2));

    protected override string PostProcess(string localizedText)
    {
        GetValueStrings(service1, out var first, service2, out var second);
        return localizedText.Replace(token1, first).Replace(token2, second);
    }
}
