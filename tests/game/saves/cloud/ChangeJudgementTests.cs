/*
 * Checks how the cloud code tells the game's own writes from changes made elsewhere. The
 * constructor records one write time for "our file", and the tests pass changes dated around it to
 * the judging methods. The host's field initializer runs before that recording.
 */
using Fennick.CloudStorageKit;
using static Fennick.CloudStorageKit.CloudChange;

namespace Trusswright.Tests;

public sealed class ChangeJudgementTests : IDisposable
{
    private static readonly DateTime Written = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly TestHost host = new();

    public ChangeJudgementTests() => WriteTimes.SetWriteTime("/our file/", Written);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The key loses the slashes and gets an underscore for the space. The value is
    /// 637134336000000000 ticks plus 2^62, the mark that DateTime.ToBinary sets for universal time.
    /// </summary>
    [Fact]
    public void AWriteTimeIsStoredAsTicksOfUniversalTime() =>
        Assert.Equal("5248820354427387904", PreferenceStore.Current.GetString("CL_our_file"));

    /// <summary>
    /// A change 2.9 seconds off the recorded write, either way, passes as ours, and one 3 seconds
    /// off does not.
    /// </summary>
    [Theory]
    [InlineData("our file", Change.Changed, 2.9, true)]
    [InlineData("our file", Change.Changed, -2.9, true)]
    [InlineData("our file", Change.Changed, 3, false)]
    [InlineData("our file", Change.Added, -3, false)]
    [InlineData("other", Change.Added, 0, false)]
    [InlineData("other", Change.Removed, 0, true)]
    [InlineData(".hidden", Change.Added, 0, true)]
    public void SingleChangesAreJudgedByTheirTime(string path, Change kind, double secondsLater, bool isIgnored) =>
        Assert.Equal(isIgnored, CloudStorage.IsIgnored(new(path, kind, Written.AddSeconds(secondsLater))));

    /// <summary>
    /// The unknown file "other" alone would look external, but a write 60 seconds old outweighs it.
    /// At 91 seconds it no longer does.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(91, true)]
    public void WithoutTimesOneRecentWriteMakesABatchOurs(int secondsAgo, bool isExternal)
    {
        WriteTimes.SetWriteTime("recent", DateTime.UtcNow.AddSeconds(-secondsAgo));
        Assert.Equal(isExternal, new SceneObject("Cloud").Add<CloudStorage>()
            .HasExternalChangeInBulkOfChanges([new("other", Change.Added, Written), new("recent", Change.Changed, null)]));
    }

    [Fact]
    public void WithTimesABatchIsExternalIfAnyFileIsNewOrLater()
    {
        var early = new CloudChange("our file", Change.Changed, Written.AddHours(-1));
        Assert.False(CloudStorage.HasExternalChangeInBulkOfChangesWithTimestamps([early]));
        Assert.True(CloudStorage.HasExternalChangeInBulkOfChangesWithTimestamps([early with { time = Written.AddSeconds(3) }]));
        // Neither the dot nor the removal exempts .gone here: without a recorded write time it
        // counts as new. This call stays last, because the next assertion reads the newest log
        // entry.
        Assert.True(CloudStorage.HasExternalChangeInBulkOfChangesWithTimestamps([early, new(".gone", Change.Removed, Written)]));
        Assert.Equal("CloudStorage: 1 unchanged, 0 changed, 1 new, 2 total\n  New:\n    .gone  Cloud: 2020-01-01 00:00:00Z\n",
            host.Logged[^1].Text);
    }
}
