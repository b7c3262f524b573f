namespace Fennick.CloudStorageKit;

public static class LocalScanner
{
    /// <summary>Appends the relative paths of the files in and below a directory, whose name ends in a slash.</summary>
    public static void Scan(string directory, List<string> files) => files.AddRange(
        Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Select(file => FixSlashes(file[directory.Length..]))
            .Where(path => !IgnoredFiles.IsFileIgnoredByPath(path)));

    public static string FixSlashes(string path) => path.Replace('\\', '/');
}

public static class CloudScanner
{
    /// <summary>Appends the paths of the store's files. A failed listing throws: it must not pass for an empty store.</summary>
    public static IEnumerator Scan(CloudContext context, List<string> files) => Retry.Execute(
        context.cloud.GetAllFiles,
        listing => OnGetFilesSucceeded(listing, files),
        listing => throw new IOException($"CloudStorage: Failed to query files in cloud root directory reason: {listing.Error}"),
        context.attempts);

    public static void OnGetFilesSucceeded(IAsyncFunction<List<string>> listing, List<string> files) =>
        files.AddRange(listing.Result.Where(path => !IgnoredFiles.IsFileIgnoredByPath(path)));
}
