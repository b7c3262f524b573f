using static System.Environment;

namespace Trusswright.Desktop;

/// <summary>Where the operating system wants the game's files. On Linux these follow XDG_DATA_HOME and XDG_CONFIG_HOME.</summary>
internal static class PlayerFolders
{
    public static string Data => Within(SpecialFolder.LocalApplicationData);

    public static string SettingsFile => Path.Combine(Within(SpecialFolder.ApplicationData), "settings.yaml");

    private static string Within(SpecialFolder folder) =>
        Path.GetFullPath(Path.Combine(GetFolderPath(folder, SpecialFolderOption.DoNotVerify), DesktopHost.Title));
}
