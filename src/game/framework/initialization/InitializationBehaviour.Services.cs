namespace Fennick;

// Finding services and waiting for them. A name that is null or empty means any name.
public partial class InitializationBehaviour
{
    [Setting] private string _injectName = "";

    string IServiceName.InjectName => _injectName;

    /// <summary>
    /// Finds a service, starts it, and returns what to wait for until it is ready. During the start-up, a service that reports
    /// changes becomes a dependency. A missing service is logged and leaves <paramref name="service"/> null.
    /// </summary>
    public IYield GetService<T>(out T service, string? name = null, bool startAtParent = false,
        bool logErrorWhenNotFound = true, bool registerOnChange = true) where T : class?
    {
        var ready = TryGetService(out service!, name, startAtParent);
        if (service is null && logErrorWhenNotFound)
        {
            var named = string.IsNullOrEmpty(name) ? "" : $" named \"{name}\"";
            Log.Error($"Could not inject \"{typeof(T).FullName}\"{named} into {StringHelper.Path(this)}", this);
        }
        else if (registerOnChange && InitializationState == YieldState.Yielding
            && service is IDependencyObject source && source != this)
        {
            (dependencies ??= []).Add(source);
        }
        return ready;
    }

    /// <summary>Finds and starts a service that need not exist. It does not become a dependency.</summary>
    public IYield TryGetService<T>(out T? service, string? name = null, bool startAtParent = false) where T : class?
    {
        service = (T?)Injection.Get(this, typeof(T), name, startAtParent);
        if (ReferenceEquals(service, this))
            return Yield.Done;

        Initializer.StartInitialization(service as IInitializingBehaviour, forceStartWhenLock: false);
        if (Application.IsDebug && service is Component waitedFor and IYield { State: YieldState.Yielding })
            Log.Info($"{StringHelper.Path(this)} waits for {StringHelper.Path(waitedFor)}", this);
        return service as IYield ?? Yield.Done;
    }

    /// <summary>A plain lookup that starts, records and logs nothing.</summary>
    public T? GetService<T>(string? name = null) where T : class => Injection.Get<T>(this, name);

    public IYield WaitForService<T>(string? name = null) where T : class => GetService(out T _, name);

    /// <summary>Looks for the service in every frame until it exists.</summary>
    public IEnumerable WaitForServiceAlive<T>(string? name = null) where T : class
    {
        while (true)
        {
            GetService(out T? service, name, logErrorWhenNotFound: false);
            if (service is not null)
                yield break;
            yield return null;
        }
    }

    public IEnumerable WaitForServiceToAwake<T>(string? name = null) where T : class, IInitializingBehaviour
    {
        GetService(out T? service, name);
        yield return WaitForServiceToAwake(service);
    }

    public IEnumerable WaitForServiceToAwake(IInitializingBehaviour? behaviour)
    {
        while (!behaviour.IsInitialized())
            yield return null;
    }

    /// <summary>
    /// Waits until the service's synchronization has ended, well or badly. A missing service is only warned of.
    /// </summary>
    public IEnumerable WaitForServiceSync<T>(string? name = null) where T : class
    {
        GetService(out T? service, name, logErrorWhenNotFound: false);
        if (service is null)
            Log.Warning($"Service of Type \"{typeof(T).FullName}\" not found! {this}", this);
        while (service is ISync { SyncState: SyncState.Unknown or SyncState.Sync })
            yield return null;
    }

    public IEnumerable WaitForServiceSync(SyncInitializationBehaviour? behaviour)
    {
        while (behaviour.Exists() && behaviour.SyncState is SyncState.Unknown or SyncState.Sync)
            yield return null;
    }

    /// <summary>
    /// Bundles things to wait for, in order. Bindings are left out: their dependants hear of them as they change.
    /// </summary>
    public static IEnumerable WaitAll(params ReadOnlySpan<object?> waits)
    {
        // The first is usually the base class's own bundle, which is simply continued.
        var bundle = waits is [ReuseableEnumerable inherited, ..] ? inherited : ReuseableEnumerable.GetInstance();
        foreach (var wait in waits)
        {
            if (wait != bundle && wait is not IBinding && !Enumerator.IsDoNothing(wait))
                bundle.Add(wait);
        }
        if (bundle.Count > 0)
            return bundle;

        bundle.Reset();
        return Enumerator.Enumerable_DoNothing;
    }

    /// <summary>Waits for every element of the array, bindings too.</summary>
    public static IEnumerable WaitAll(object?[] objects) => objects;

    /// <summary>Takes the class's name, without a trailing "_Binding", as the name to be found by.</summary>
    public void ResetInjectName()
    {
        const string suffix = "_Binding";
        var name = GetType().Name;
        _injectName = name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;
    }

    /// <summary>For debugging: logs a note with the frame and the path.</summary>
    public void NoOp(object? log = null)
    {
        if (log is not null)
            Log.Warning($"{Time.Frame}: {log}\n{StringHelper.Path(this)}", this);
    }

    /// <summary>For debugging: the condition of a breakpoint that is to stop for one object.</summary>
    public bool CheckPath(string path) => StringHelper.Path(this).Contains(path, StringComparison.Ordinal);
}
