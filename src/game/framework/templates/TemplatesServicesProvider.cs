namespace Fennick;

public enum WaitForSyncState { NONSYNCABLE, WAIT, DONTWAIT }

[SettingGroup]
public sealed class TemplatesServicesProviderItem(SceneObject? template)
{
    public SceneObject? template = template;

    /// <summary>With WAIT, the provider's synchronization lasts until those of the instance's services have ended.</summary>
    public WaitForSyncState waitForSync;

    public TemplatesServicesProviderItem() : this(null) { }

    public TemplatesServicesProviderPlatform? Platform => template?.Get<TemplatesServicesProviderPlatform>();
}

/// <summary>Makes one instance of each of its templates below itself, starts them together, and offers their services.</summary>
public sealed class TemplatesServicesProvider : ATopDownServicesProvider
{
    public bool LogDebug;
    public TemplatesServicesProviderItem?[] providerItems = [];

    /// <summary>The older form of <see cref="providerItems"/>.</summary>
    public List<SceneObject?> templates = [];

    /// <summary>Services whose synchronization comes before this one.</summary>
    public List<SyncInitializationBehaviour> servicesToWaitFor = [];

    private Transform?[] instances = [];

    /// <summary>The instance of each item; null for one that was skipped.</summary>
    public IReadOnlyList<Transform?> GetSearchRoots() => instances;

    protected override IEnumerable AwakeEx()
    {
        if (templates.Count > 0)
            ConvertOlderForm();
        foreach (var service in servicesToWaitFor)
            yield return WaitForServiceSync(service);
        StartSyncronization();
    }

    protected override IEnumerable Sync(SyncMode mode)
    {
        using (Initializer.Lock())
            instances = [.. providerItems.Select(Instantiate)];

        // Only after the release: under the lock, the awaited services could not even start.
        var awaited = instances.Where((_, i) => providerItems[i]?.waitForSync == WaitForSyncState.WAIT)
            .SelectMany(instance => instance?.SceneObject.FindAllDownward<SyncInitializationBehaviour>() ?? []);
        foreach (var service in awaited)
            yield return WaitForServiceSync(service);

        if (LogDebug)
            Log.Info($"{SceneObject} finished initialization!", this);
    }

    private Transform? Instantiate(TemplatesServicesProviderItem? item)
    {
        if (item?.template is not { } template)
        {
            Log.Warning($"A template of {Name} is null.", this);
            return null;
        }

        var isProvided = Scenes.FindByName(SceneObjectHelper.GetInstanceName(template)) is not null;
        if (isProvided || item.Platform?.value.isEnabledOnPlatform == false)
            return null;

        if (LogDebug)
            Log.Info($">> Instantiating {template.Name}", this);
        var instance = SceneObjectHelper.Instantiate(template, Transform);
        instance.IsActive = true;
        return instance.Transform;
    }

    private void ConvertOlderForm()
    {
        Log.Info($"{Name} lists 'templates', which is converted for this run. Give it 'providerItems' instead.", this);
        if (providerItems.Length != templates.Count)
            providerItems = [.. templates.Select(template => new TemplatesServicesProviderItem(template))];
        templates = [];
    }
}
