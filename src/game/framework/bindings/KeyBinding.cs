namespace Fennick;

/// <summary>A binding whose value is computed again only when its key changes.</summary>
public abstract class KeyBinding<TKey, TData> : Binding<TData>
{
    private bool isKeyCached;
    private TKey? cachedKey;

    // Not the published value: one computed while the binding was still changing is published only later.
    private TData? cachedData;

    protected abstract TKey? GetKey();

    protected abstract TData? GetData(TKey key);

    protected override TData? GetData()
    {
        var key = GetKey();
        if (isKeyCached && GenericEqualityComparer.Equals(key, cachedKey))
            return cachedData;

        (isKeyCached, cachedKey) = (true, key);
        return cachedData = key is null ? default : GetData(key);
    }

    protected override void ResetBinding()
    {
        (isKeyCached, cachedKey, cachedData) = (false, default, default);
        base.ResetBinding();
    }
}

public abstract class BindingToKeyBinding<TSource, TKey, TData> : KeyBinding<TKey, TData>
{
    public string SourceName = "";

    protected IBinding<TSource> Source = null!;

    protected abstract TKey? GetKey(TSource source);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out Source, SourceName));

    protected override TKey? GetKey() => Source.IsBound ? GetKey(Source.Data) : default;
}
