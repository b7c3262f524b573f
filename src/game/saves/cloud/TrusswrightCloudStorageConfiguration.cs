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

    private ICloud CreateCloud()
    {
        var folder = DeploymentSettings.Current[FolderSetting];
        var cloud = World.Find<ICloud>()
            ?? (folder == "" ? new UnavailableCloud() : new FolderCloud(folder, SaveFileName.IsMatch, this));
        Log.Info($"Cloud implementation is: {LoggedName(cloud.GetType())}");
        return cloud;
    }

    /// <summary>The name by which the log has always known the store. Our namespace differs from it only by its "Kit".</summary>
    private static string? LoggedName(Type type) =>
        type.Namespace == typeof(ICloud).Namespace ? $"Fennick.CloudStorage.{type.Name}" : type.FullName;
}
