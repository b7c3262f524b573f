namespace Fennick.CloudStorageKit;

/// <summary>What a synchronization does to one file. A copy that fails throws.</summary>
public static class CloudSyncOperations
{
    /// <summary>
    /// Runs a routine for each file, side by side. Failures are logged; once all have ended, any failure fails this too.
    /// </summary>
    public static IEnumerator WaitAll(Behaviour host, List<string> files, Func<string, IEnumerator> routineFor)
    {
        var (running, failed) = (files.Count, 0);
        foreach (var file in files)
            host.RunRoutine(Run(file));
        while (running > 0)
            yield return null;
        if (failed > 0)
            throw new IOException($"CloudStorage: {failed} of {files.Count} files failed.");

        IEnumerator Run(string file)
        {
            yield return Catching(routineFor(file), failure =>
            {
                Log.Error(failure.Message, host);
                failed++;
            });
            running--;
        }
    }

    /// <summary>Writes straight to the disk: a download is no local change.</summary>
    public static IEnumerator CopyToLocal(CloudContext context, string localDirectory, string cloudFile)
    {
        if (!IsPlainRelativePath(cloudFile))
        {
            Log.Error($"CloudStorage: Refusing the path {StringHelper.Quoted(cloudFile)}.");
            yield break;
        }

        yield return Retry.Execute(
            () => context.cloud.ReadAllBytes(cloudFile),
            read => OnCopyToLocalReadSucceeded(context, read, localDirectory, cloudFile),
            read => throw new IOException(
                $"CloudStorage: Failed to copy {StringHelper.Quoted(cloudFile)} to local, reason: {read.Error}"),
            context.attempts);
    }

    public static IEnumerator CopyToCloud(CloudContext context, string localDirectory, string localFile)
    {
        var bytes = WrappedSystemIO.File.ReadAllBytes(LocalPath(context, localDirectory, localFile));
        yield return Retry.Execute(
            () => context.cloud.WriteAllBytes(localFile, bytes),
            onSuccess: null,
            write => throw new IOException(
                $"CloudStorage: Failed to copy {StringHelper.Quoted(localFile)} to cloud, reason: {write.Error}"),
            context.attempts);
    }

    /// <summary>A failure is only logged: a file that no profile names does no harm.</summary>
    public static IEnumerator DeleteFromCloud(CloudContext context, string cloudFile) => Retry.Execute(
        () => context.cloud.Delete(cloudFile),
        onSuccess: null,
        delete =>
            Log.Error($"CloudStorage: Failed to delete {StringHelper.Quoted(cloudFile)} from cloud, reason: {delete.Error}"),
        context.attempts);

    /// <summary>
    /// Runs a routine with all that it nests. An exception ends it, and goes to the handler instead of the waiter.
    /// </summary>
    internal static IEnumerator Catching(IEnumerator routine, Action<Exception> onFailure)
    {
        var steps = Enumerator.Recursive(routine);
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                    yield break;
            }
            catch (Exception exception)
            {
                onFailure(exception);
                yield break;
            }
            yield return steps.Current;
        }
    }

    private static void OnCopyToLocalReadSucceeded(
        CloudContext context, IAsyncFunction<byte[]> read, string localDirectory, string file)
    {
        var path = LocalPath(context, localDirectory, file);
        WrappedSystemIO.Directory.CreateDirectory(FileHelperFunctions.GetFileDirectory(path));
        WrappedSystemIO.File.WriteAllBytes(path, read.Result);
    }

    internal static string LocalPath(CloudContext context, string localDirectory, string file) =>
        $"{FileHelperFunctions.NormalizePath(context.cloud.GetUserSpecificPath(localDirectory))}/{file}";

    /// <summary>Any other path could leave the data folder, or reach a file that is never synchronized.</summary>
    private static bool IsPlainRelativePath(string path) => !path.Split('/', '\\').Any(part => part is "" or "." or "..");
}
