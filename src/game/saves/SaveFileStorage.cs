using Fennick.CloudStorageKit;

/// <summary>A service that moves save files: through the cloud coordinator, or straight to the disk if there is none.</summary>
public abstract class SaveFileStorage : InitializationBehaviour
{
    protected CloudStorage? cloudStorage;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out cloudStorage));

    protected bool FileExists(string path) => cloudStorage?.FileExists(path) ?? WrappedSystemIO.File.Exists(path);

    protected byte[] ReadFile(string path) => cloudStorage?.ReadAllBytes(path) ?? WrappedSystemIO.File.ReadAllBytes(path);

    /// <summary>False if the file system refuses, which is logged and leaves the old file whole.</summary>
    protected bool TryWriteFile(string path, byte[] bytes) => Try("write", path, () =>
    {
        if (cloudStorage is null)
            WrappedSystemIO.File.WriteAllBytes(path, bytes);
        else
            cloudStorage.WriteAllBytes(path, bytes);
    });

    protected bool TryDeleteFile(string path) => Try("delete", path, () =>
    {
        if (cloudStorage is null)
            WrappedSystemIO.File.Delete(path);
        else
            cloudStorage.FileDelete(path);
    });

    private bool Try(string verb, string path, Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Could not {verb} {path}: {exception.Message}", this);
            SaveTrouble.Report(SaveTrouble.Kind.NotSaved, path);
            return false;
        }
    }
}
