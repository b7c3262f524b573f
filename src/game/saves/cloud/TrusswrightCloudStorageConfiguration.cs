using System.Text.RegularExpressions;
using Fennick.CloudStorageKit;

/// <summary>Chooses the store: the host's own if it provides one, else the folder that the settings name, else none.</summary>
public sealed partial class TrusswrightCloudStorageConfiguration : CloudStorageConfiguration
{
    public const string FolderSetting = "cloudFolder";

    /// <summary>Further tries of each failed operation.</summary>
    public int retries;

    private CloudContext? context;

    public override CloudContext Context => context ??= new(this, CreateCloud(), retries + 1);

    [GeneratedRegex(@"^((Profile|PlayerPrefs)\.dat|\w+_(Bridge|Replay)_[0-9a-fA-F]{32})$")]
    private static partial Regex SaveFileName { get; }

    /// <summary>Names of folders differ by their case on Linux alone.</summary>
    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private ICloud CreateCloud()
    {
        var folder = DeploymentSettings.Current[FolderSetting];
        var cloud = World.Find<ICloud>()
            ?? (IsFolderOfItsOwn(folder) ? new FolderCloud(folder, SaveFileName.IsMatch, this) : new UnavailableCloud());
        Log.Info($"Cloud implementation is: {LoggedName(cloud.GetType())}");
        return cloud;
    }

    /// <summary>
    /// A cloud folder that is the data folder, lies in it or holds it would mirror the player's files onto themselves, and
    /// take each save for another device's: it is refused, and the player is told why. The game goes on without a cloud.
    /// </summary>
    private static bool IsFolderOfItsOwn(string folder)
    {
        if (folder == "")
            return false;

        string cloud, data, cloudFolder, dataFolder;
        try
        {
            (cloud, data) = (FullPath(folder), FullPath(Application.DataFolder));
            // A link is the folder that it leads to.
            (cloudFolder, dataFolder) = (FullPath(FileLink.Resolved(cloud)), FullPath(FileLink.Resolved(data)));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // No folder has such a name: the cloud is told as one that cannot be reached.
            return true;
        }
        if (!IsWithin(cloudFolder, dataFolder) && !IsWithin(dataFolder, cloudFolder))
            return true;

        Log.Warning($"Cloud: the {FolderSetting} {folder} is refused: it is the data folder {data}, or lies in it, or holds it.");
        SaveTrouble.Report(SaveTrouble.Kind.CloudFolderRefused, $"{cloud}\n{data}");
        return false;
    }

    /// <summary>Absolute, without "." or "..", and without a separator at its end unless it is a root.</summary>
    private static string FullPath(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    /// <summary>Whether the folder is the other, or lies somewhere inside it.</summary>
    private static bool IsWithin(string folder, string other) => folder.Equals(other, PathComparison)
        || folder.StartsWith(Path.EndsInDirectorySeparator(other) ? other : other + Path.DirectorySeparatorChar, PathComparison);

    /// <summary>The name by which the log has always known the store. Our namespace differs from it only by its "Kit".</summary>
    private static string? LoggedName(Type type) =>
        type.Namespace == typeof(ICloud).Namespace ? $"Fennick.CloudStorage.{type.Name}" : type.FullName;
}
