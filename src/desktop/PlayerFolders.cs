using static System.Environment;

namespace Trusswright.Desktop;

/// <summary>Where the operating system wants the game's files. On Linux these follow XDG_DATA_HOME and XDG_CONFIG_HOME.</summary>
internal static class PlayerFolders
{
    public static string Data => Within(SpecialFolder.LocalApplicationData);

    public static string SettingsFile => Path.Combine(Within(SpecialFolder.ApplicationData), "settings.yaml");

    /// <summary>The keys of <see cref="SettingsFile"/> that the game reads, as the README lists them.</summary>
    public static readonly string[] SettingKeys =
    [
        TrusswrightCloudStorageConfiguration.FolderSetting, TrusswrightApplication.PrivacyPolicySetting,
        "logServer", "logServerPort", "logServerPassword", "logServerEndMarker",
        "gifConverter", "gifBucketAddress", "gifAccessKeyId", "gifUploadPolicy", "gifPolicySignature", "gifUploadPage",
        "adMobBannerId", "chartboostAppId", "chartboostAppSignature", "ironSourceAppKey", "flurryAppId",
        "gameAnalyticsGameKey", "gameAnalyticsSecretKey", "facebookApplicationId", "getSocialAppId", "getSocialAppKey",
    ];

    private static string Within(SpecialFolder folder) =>
        Path.GetFullPath(Path.Combine(GetFolderPath(folder, SpecialFolderOption.DoNotVerify), DesktopHost.Title));
}
