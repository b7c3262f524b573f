/// <summary>Gives a localized text the key for the platform that the game runs on.</summary>
public class LocalizedTextSetterPlatform : InitializationBehaviour
{
    public string defaultKey = "";
    public string LinuxKey = "";
    public string IOsKey = "";
    public string AndroidKey = "";

    private LocalizedText locaText = null!;

    public string getPlatformKey()
    {
        // Windows and Mac, editors included, share the key for iOS.
        var key = Application.Platform switch
        {
            HostPlatform.Android => AndroidKey,
            HostPlatform.Linux => LinuxKey,
            HostPlatform.Ios or HostPlatform.Mac or HostPlatform.MacEditor or HostPlatform.Windows
                or HostPlatform.WindowsEditor => IOsKey,
            _ => defaultKey,
        };
        // A platform whose own key was left empty uses the default.
        return key == "" ? defaultKey : key;
    }

    protected override IEnumerable AwakeEx()
    {
        // The text may or may not have finished its own start-up by then: setKeyAndReload only
        // stores the key before that, and refreshes the label after it.
        yield return WaitAll(base.AwakeEx(), GetService(out locaText));
        if (defaultKey == "")
            Log.Error("Default Key must be set!", this);
        else
            locaText.setKeyAndReload(getPlatformKey());
    }
}
