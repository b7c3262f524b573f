/*
 * Each base class finds its sources in AwakeEx, where GetService also records those that report
 * changes as dependencies, and reads them in the parameterless GetData. For binding sources that
 * override calls the abstract GetData only when all are bound, so a subclass supplies just the
 * calculation.
 */
namespace Fennick;

// Bindings computed from other bindings or from a service. An empty source name finds the source by its type alone.

public abstract class BindingToBinding<TSource, TData> : Binding<TData>
{
    public string SourceName = "";

    protected IBinding<TSource> Source = null!;

    protected abstract TData? GetData(TSource source);

    /// <summary>
    /// GetService runs while the arguments are evaluated, so Source is assigned before any waiting
    /// starts. WaitAll does not wait for a binding, which is why GetData has to check IsBound.
    /// </summary>
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out Source, SourceName));

    protected override TData? GetData() => Source.IsBound ? GetData(Source.Data) : default;
}

public abstract class Binding2ToBinding<TSource1, TSource2, TData> : Binding<TData>
{
    /// <summary>
    /// Where both sources have one type, as in AndBinding, only the names tell the two lookups
    /// apart; left empty, they make identical requests.
    /// </summary>
    public string Source1Name = "";
    public string Source2Name = "";

    protected IBinding<TSource1> Source1 = null!;
    protected IBinding<TSource2> Source2 = null!;

    protected abstract TData? GetData(TSource1 source1, TSource2 source2);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out Source1, Source1Name), GetService(out Source2, Source2Name));

    protected override TData? GetData() => Source1.IsBound && Source2.IsBound ? GetData(Source1.Data, Source2.Data) : default;
}

public abstract class Binding3ToBinding<TSource1, TSource2, TSource3, TData> : Binding<TData>
{
    public string Source1Name = "";
    public string Source2Name = "";
    public string Source3Name = "";

    protected IBinding<TSource1> Source1 = null!;
    protected IBinding<TSource2> Source2 = null!;
    protected IBinding<TSource3> Source3 = null!;

    protected abstract TData? GetData(TSource1 source1, TSource2 source2, TSource3 source3);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(),
        GetService(out Source1, Source1Name), GetService(out Source2, Source2Name), GetService(out Source3, Source3Name));

    /// <summary>
    /// One unbound source is enough to give the default, which for an int result is 0 and not null.
    /// </summary>
    protected override TData? GetData() =>
        Source1.IsBound && Source2.IsBound && Source3.IsBound ? GetData(Source1.Data, Source2.Data, Source3.Data) : default;
}

public abstract class ServiceToBinding<TService, TData> : Binding<TData> where TService : class
{
    public string SourceName = "";

    protected TService Source = null!;

    protected abstract TData? GetData(TService source);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out Source, SourceName));

    /// <summary>
    /// There is no IsBound check, so the subclass is asked every time. A service that is not an
    /// IDependencyObject never becomes a dependency, and its changes are not followed.
    /// </summary>
    protected override TData? GetData() => GetData(Source);
}

public class AndBinding : Binding2ToBinding<bool, bool, bool>
{
    protected override bool GetData(bool source1, bool source2) => source1 && source2;
}

public class OrBinding : Binding2ToBinding<bool, bool, bool>
{
    protected override bool GetData(bool source1, bool source2) => source1 || source2;
}

public class XorBinding : Binding2ToBinding<bool, bool, bool>
{
    /// <summary>
    /// Two true sources give false.
    /// </summary>
    protected override bool GetData(bool source1, bool source2) => source1 != source2;
}
