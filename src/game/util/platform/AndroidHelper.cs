/// <summary>Android's services, through Java calls. On any other system the answers are empty.</summary>
public static class AndroidHelper
{
    /// <summary>
    /// Passed as the flags of getApplicationInfo; without it Android leaves metaData unfilled, and
    /// GetMetaDataString would find nothing.
    /// </summary>
    private const int WithMetaData = 128;

    private static IJavaBridge? Java => World.Find<IJavaBridge>();

    /// <summary>
    /// The one activity is shared through CurrentActivity, so callers must not dispose it, unlike
    /// the objects that their own calls return.
    /// </summary>
    private static IJavaObject? Activity => World.Get<CurrentActivity>().Value;

    public static bool _ValidateEngineActivity() => Activity is not null;

    /// <summary>
    /// Without an activity the result is default(T): null for a string or an object, but 0 for an
    /// int and false for a bool.
    /// </summary>
    public static T? _CallJavaMethod<T>(string name, params object?[] args) =>
        Activity is { } activity ? activity.Call<T>(name, args) : default;

    public static T? _CallStaticJavaMethod<T>(string name, params object?[] args) =>
        Activity is { } activity ? activity.CallStatic<T>(name, args) : default;

    public static string? GetPackageName() => _CallJavaMethod<string>("getPackageName");

    public static string GetLocalPersistantDataPath() => $"/data/data/{GetPackageName()}/files";

    /// <summary>Off Android the installer is simply unknown.</summary>
    public static string? GetPackageInstaller()
    {
        // Java is tested first because GetPackageManager logs an error when it gets nothing, and a
        // missing bridge is expected off Android.
        using var manager = Java is null ? null : GetPackageManager();
        return manager?.Call<string>("getInstallerPackageName", GetPackageName());
    }

    /// <summary>A locale such as "de_AT". Off Android it is the one that the host reports.</summary>
    public static string GetSystemLanguage()
    {
        // Culture names carry a hyphen where Java's locales have an underscore, so "de-AT" is
        // turned into "de_AT" and callers see one form.
        if (Java is null)
            return Application.Culture.Name.Replace('-', '_');

        using var locales = Java.OpenClass("java.util.Locale");
        using var locale = locales.CallStatic<IJavaObject>("getDefault");
        return locale?.Call<string>("toString") ?? "";
    }

    public static string? GetMetaDataString(string name)
    {
        // Goes from the package manager to the ApplicationInfo to its metaData bundle. Expect logs
        // the first link that is null, and the later steps are then skipped. A name that the
        // bundle lacks gives null without a log.
        using var manager = GetPackageManager();
        using var info = manager is null
            ? null
            : Expect(manager.Call<IJavaObject>("getApplicationInfo", GetPackageName(), WithMetaData), "ApplicationInfo");
        using var metaData = info is null ? null : Expect(info.GetField<IJavaObject>("metaData"), "metaData");
        return metaData?.Call<string>("getString", name);
    }

    public static string? GetAndroidID() => TryAsk("android.provider.Settings$Secure", settings =>
    {
        using var resolver = _CallJavaMethod<IJavaObject>("getContentResolver");
        return settings.CallStatic<string>("getString", resolver, "android_id");
    });

    /// <summary>None if the player has limited ad tracking.</summary>
    public static string? GetAdvertisingID() => TryAsk("com.google.android.gms.ads.identifier.AdvertisingIdClient", client =>
    {
        using var info = client.CallStatic<IJavaObject>("getAdvertisingIdInfo", Activity);
        // The flag is read before the id, so a player who limits tracking gets null, the same
        // answer as when there is no info.
        return info is null || info.Call<bool>("isLimitAdTrackingEnabled") ? null : info.Call<string>("getId");
    });

    public static int GetSdkVersion()
    {
        // SDK_INT is a static field, so the class is enough and no activity is needed. Without a
        // bridge the answer is 0.
        using var version = Java?.OpenClass("android.os.Build$VERSION");
        return version?.GetField<int>("SDK_INT") ?? 0;
    }

    private static IJavaObject? GetPackageManager() =>
        Expect(_CallJavaMethod<IJavaObject>("getPackageManager"), "Android packageManager");

    private static IJavaObject? Expect(IJavaObject? result, string what)
    {
        if (result is null)
            Log.Error($"Can not retrieve {what}");
        return result;
    }

    /// <summary>
    /// The question runs inside the try, so a JavaException thrown while asking gives null, just
    /// like one from opening the class. Other exceptions reach the caller.
    /// </summary>
    private static string? TryAsk(string className, Func<IJavaObject, string?> question)
    {
        try
        {
            using var javaClass = Java?.OpenClass(className);
            return javaClass is null ? null : question(javaClass);
        }
        catch (JavaException)
        {
            return null;
        }
    }

    /// <summary>Looked up once, even if in vain.</summary>
    private sealed class CurrentActivity
    {
        public CurrentActivity()
        {
            // A JavaException must not leave the constructor: Value then stays null, which the
            // callers already handle as having no activity. Without a bridge Value is null too,
            // but nothing is logged.
            try
            {
                using var player = Java?.OpenClass(Java.PlayerClassName);
                Value = player?.GetField<IJavaObject>("currentActivity");
            }
            catch (JavaException)
            {
                Log.Error($"Can not open Java class {Java!.PlayerClassName}");
            }
        }

        public IJavaObject? Value { get; }
    }
}
