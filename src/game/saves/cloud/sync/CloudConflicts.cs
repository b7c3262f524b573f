/*
 * Works on a list that the caller owns: CheckForConflict asks about all files side by side and
 * adds the conflicting ones, and the caller then passes each of these to ResolveConflictToNewest.
 * Each query and each resolution is retried as the context's attempts allow.
 */
namespace Fennick.CloudStorageKit;

/// <summary>
/// Finds and resolves conflicting versions. A failure is only logged: the store then serves a version of its choice.
/// </summary>
public static class CloudConflicts
{
    public static IEnumerator CheckForConflict(CloudContext context, List<string> cloudFiles, List<string> conflicts) =>
        CloudSyncOperations.WaitAll(context.behaviour, cloudFiles, file => CheckConflict(context, file, conflicts));

    /// <summary>
    /// A file whose query fails is not added, so the run goes on as if it had no conflict and does
    /// not try to resolve it.
    /// </summary>
    public static IEnumerator CheckConflict(CloudContext context, string file, List<string> conflicts) => Retry.Execute(
        () => context.cloud.HasConflict(file),
        query => OnCheckConflictSucceeded(query, file, conflicts),
        query => Log.Error($"CloudStorage: Failed to check if {StringHelper.Quoted(file)} is conflicted: {query.Error}"),
        context.attempts);

    public static void OnCheckConflictSucceeded(IAsyncFunction<bool> query, string file, List<string> conflicts)
    {
        if (query.Result)
            conflicts.Add(file);
    }

    public static IEnumerator ResolveConflictToNewest(CloudContext context, string file) => Retry.Execute(
        () => context.cloud.ResolveConflictToNewestVersion(file),
        _ => Log.Info($"CloudStorage: Resolved {StringHelper.Quoted(file)} to newest version"),
        action => Log.Error(
            $"CloudStorage: Failed to resolve conflict of {StringHelper.Quoted(file)} to newest version, reason: {action.Error}"),
        context.attempts);
}
