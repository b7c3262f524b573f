/// <summary>On a template: keeps a <see cref="TemplatesServicesProvider"/> from making it on some platforms.</summary>
public sealed class TemplatesServicesProviderPlatform : Component
{
    public TemplatesServicesProviderPlatformItem value = new();
}

[SettingGroup]
public sealed class TemplatesServicesProviderPlatformItem
{
    public List<HostPlatform> excludedPlatforms = [];

    /// <summary>
    /// TemplatesServicesProvider skips the item when this is false; a template without the
    /// component is not held back.
    /// </summary>
    public bool isEnabledOnPlatform => !excludedPlatforms.Contains(Application.Platform);

    /// <summary>
    /// Adding a platform excludes it. Duplicates are kept out because RemovePlatform takes away
    /// just one entry.
    /// </summary>
    public void AddPlatform(HostPlatform platform)
    {
        if (!excludedPlatforms.Contains(platform))
            excludedPlatforms.Add(platform);
    }

    public void RemovePlatform(HostPlatform platform) => excludedPlatforms.Remove(platform);
}
