/// <summary>What kind of system the game runs on, in the framework's terms.</summary>
public static class PlatformHelper
{
    /// <summary>
    /// The framework's own list, kept apart from HostPlatform. Map translates between the two, and
    /// several hosts can share one value here.
    /// </summary>
    public enum Platform { Editor, Ios, Android, WP8, Windows, Mac, Linux, WebGL, XBoxOne, PS4, Vita, Switch, WSA }

    public static Platform GetPlatform() => GetPlatform(Application.Platform);

    /// <summary>
    /// Throws for a host that Map does not know, after logging it, so callers never get a made-up
    /// platform. The Is methods below do not come through here and therefore do not throw.
    /// </summary>
    public static Platform GetPlatform(HostPlatform runtimePlatform)
    {
        if (Map(runtimePlatform) is { } platform)
            return platform;

        var message = $"Runtime platform {runtimePlatform} is not mapped to a platform!";
        Log.Error(message);
        throw new NotImplementedException(message);
    }

    /// <summary>
    /// Despite the name these are enum values, not strings, in a new list for each call.
    /// </summary>
    public static List<Platform> PlatfomStrings() => [.. Enum.GetValues<Platform>()];

    /// <summary>
    /// Asks Map directly, so an unmapped host gives null, matches none of the values and counts as
    /// having no mouse.
    /// </summary>
    public static bool IsPlatformWithMouse() =>
        Map(Application.Platform) is Platform.Editor or Platform.Mac or Platform.Windows or Platform.Linux or Platform.WebGL
            or Platform.WSA;

    public static bool IsPlatformWithTouchPad() => IsMobilePlatform();

    public static bool IsMobilePlatform() => Application.Platform is HostPlatform.Ios or HostPlatform.Android;

    /// <summary>
    /// Editors are separate hosts: WindowsEditor is not Windows, so a game running in the editor is
    /// not standalone.
    /// </summary>
    public static bool IsStandalonePlatform() =>
        Application.Platform is HostPlatform.Linux or HostPlatform.Windows or HostPlatform.Mac;

    public static bool IsEditorPlatform() =>
        Application.Platform is HostPlatform.LinuxEditor or HostPlatform.WindowsEditor or HostPlatform.MacEditor;

    /// <summary>One build serves every desktop system, so its target is wherever it runs.</summary>
    public static Platform GetBuildTargetPlatform() => GetPlatform();

    /// <summary>
    /// Null means unmapped. The three Windows Store architectures all become WSA, for example.
    /// </summary>
    private static Platform? Map(HostPlatform runtimePlatform) => runtimePlatform switch
    {
        HostPlatform.MacEditor or HostPlatform.WindowsEditor => Platform.Editor,
        HostPlatform.Ios => Platform.Ios,
        HostPlatform.Android => Platform.Android,
        HostPlatform.Windows => Platform.Windows,
        HostPlatform.Mac => Platform.Mac,
        HostPlatform.Linux => Platform.Linux,
        HostPlatform.Web => Platform.WebGL,
        HostPlatform.WindowsStoreX86 or HostPlatform.WindowsStoreX64 or HostPlatform.WindowsStoreArm => Platform.WSA,
        HostPlatform.XboxOne => Platform.XBoxOne,
        HostPlatform.Switch => Platform.Switch,
        _ => null,
    };
}
