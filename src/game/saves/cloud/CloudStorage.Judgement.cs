/*
 * Judges whether a batch of cloud changes holds anything that this device did not write.
 * IsExternal is the way in: if the store names files reliably, each change is judged alone,
 * otherwise the batch is judged as a whole. Both ways look up WriteTimes, which DualStorage fills
 * before it sends a write to a store that requires them, so that the record is there when the echo
 * arrives.
 */
using Fennick.CheatGuiKit;

namespace Fennick.CloudStorageKit;

// Tells changes made elsewhere from the echoes of our own writes, by the times of those writes.
public sealed partial class CloudStorage
{
    private static readonly TimeSpan threeSeconds = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan oneAndAHalfMinute = TimeSpan.FromSeconds(90);

    /// <summary>For testers: whether every reported change is logged.</summary>
    [CheatGuiDisplayable]
    public bool logChanges { get; set; }

    /// <summary>
    /// The dot test comes first, so such a path is ignored whatever its kind. A removal is ignored
    /// without a look at the write times.
    /// </summary>
    public static bool IsIgnored(CloudChange change) => change.path.StartsWithFast(".") || change.change switch
    {
        CloudChange.Change.Added or CloudChange.Change.Changed => WasWrittenByUs(change),
        CloudChange.Change.Removed => true,
        _ => throw new InvalidOperationException($"CloudStorage: {change.change} is no kind of change."),
    };

    /// <summary>
    /// A file with no recorded write is not ours. With a write at 12:00:00, a change stamped
    /// 12:00:02 is ours and one at 12:00:03 is not; without a stamp, the write's age now counts, up
    /// to and including 90 seconds.
    /// </summary>
    public static bool WasWrittenByUs(CloudChange change) =>
        WriteTimes.TryGetWriteTime(change.path, out var written)
        && (change.time is { } time
            ? (time - written).Duration() < threeSeconds
            : DateTime.UtcNow - written <= oneAndAHalfMinute);

    /// <summary>
    /// Every change must carry a time, or reading it throws. The kind of change plays no part.
    /// </summary>
    public static bool HasExternalChangeInBulkOfChangesWithTimestamps(List<CloudChange> changes)
    {
        var (changed, added) = (new List<string>(), new List<string>());
        foreach (var change in changes)
        {
            var time = change.time!.Value;
            // The difference is signed here, unlike in WasWrittenByUs: a cloud time ten seconds
            // before our write counts as unchanged.
            if (!WriteTimes.TryGetWriteTime(change.path, out var written))
                added.Add($"    {change.path}  Cloud: {time.ToSortableUtcStringFast()}\n");
            else if (time - written >= threeSeconds)
                changed.Add($"    {change.path}  Local: {written.ToSortableUtcStringFast()}"
                    + $"   Cloud: {time.ToSortableUtcStringFast()}\n");
        }

        var external = changed.Count + added.Count;
        Log.Info($"CloudStorage: {changes.Count - external} unchanged, {changed.Count} changed, {added.Count} new, "
            + $"{changes.Count} total" + Section("Changed", changed) + Section("New", added));
        return external > 0;

        static string Section(string title, List<string> lines) =>
            lines.Count == 0 ? "" : $"\n  {title}:\n{string.Concat(lines)}";
    }

    public static void LogChanges(List<CloudChange> changes) =>
        Log.Info($"CloudStorage: The changes are:{string.Concat(changes.Select(change => $"\n  {ToFormattedString(change)}"))}");

    /// <summary>
    /// The mark is the verdict on this file alone, which can differ from that on its batch. Padding
    /// to seven characters, the length of "Changed" and "Removed", aligns the paths.
    /// </summary>
    public static string ToFormattedString(CloudChange change) =>
        (change.time is { } time ? $"{time.ToSortableUtcStringFast()} " : "")
        + $"{change.change,-7} {change.path}{(IsIgnored(change) ? " (ignored)" : "")}";

    [CheatGuiInvokable]
    public void ToggleLogChanges() => logChanges = !logChanges;

    /// <summary>Without a time on every change, one write of ours makes the whole batch ours.</summary>
    public bool HasExternalChangeInBulkOfChanges(List<CloudChange> changes)
    {
        // An empty batch passes this test too, and ends as not external.
        if (changes.TrueForAll(change => change.time is not null))
            return HasExternalChangeInBulkOfChangesWithTimestamps(changes);

        if (logChanges)
            LogChanges(changes);
        return !changes.Exists(WasWrittenByUs);
    }

    private bool IsExternal(List<CloudChange> changes)
    {
        if (!cloud.canDetectChangesPerFile)
            return HasExternalChangeInBulkOfChanges(changes);

        if (logChanges)
            LogChanges(changes);
        // One change that is not ignored makes the batch external; removals alone do not.
        return !changes.TrueForAll(IsIgnored);
    }
}
