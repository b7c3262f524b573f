namespace Fennick.CloudStorageKit;

public static class Retry
{
    /// <summary>Issues an operation until it succeeds or the attempts are spent. It waits no frame that it need not.</summary>
    public static IEnumerator Execute<T>(Func<T> operation, Action<T>? onSuccess, Action<T>? onFailure, int attempts)
        where T : IAsyncAction
    {
        if (attempts <= 0)
            throw new ArgumentOutOfRangeException(nameof(attempts), attempts, "A task needs at least one attempt.");

        for (var attempt = 1; ; attempt++)
        {
            var result = operation();
            while (!result.Completed)
                yield return null;

            if (result.Succeeded || attempt == attempts)
            {
                (result.Succeeded ? onSuccess : onFailure)?.Invoke(result);
                yield break;
            }
            Log.Warning("CloudStorage: An operation failed, retrying.");
        }
    }
}
