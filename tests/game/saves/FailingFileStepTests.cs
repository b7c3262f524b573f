using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>
/// Each step of each save is made to fail in turn, as a full or broken disk would: every file is then wholly old or wholly new,
/// and the player has been told.
/// </summary>
public sealed class FailingFileStepTests : IDisposable
{
    private readonly TestHost host = new TestHost().StartServices();

    private static Level FirstLevel => Service<Levels>().levels[0];

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("profile", false)]
    [InlineData("bridge", false)]
    [InlineData("replay", false)]
    [InlineData("deletion", false)]
    [InlineData("profile", true)]
    [InlineData("bridge", true)]
    [InlineData("replay", true)]
    public void EveryStepOfASaveCanFailAndLeavesEachFileWhollyOldOrWhollyNew(string save, bool isFolderGone)
    {
        var failedSteps = new List<FileStep>();
        for (var failing = 0; ; failing++)
        {
            if (save == "deletion")
                Assert.True(Service<BridgeSavegameStorage>().Add(FirstLevel.CreateBridgeSavegame("Doomed"), [9]));
            Service<Levels>().PassNextLevel();
            if (isFolderGone && Directory.Exists(host.DataFolder))
                Directory.Delete(host.DataFolder, recursive: true);
            var before = Files();
            SaveTrouble.TakeAll();

            var gate = new FailingGate(failing);
            World.Provide<IFileStepGate>(gate);
            var (isSaved, written) = Save(save);
            World.Provide<IFileStepGate>(null);
            var troubles = SaveTrouble.TakeAll();
            // What the game wrote itself, even by a save that failed after its rename, is no other program's change.
            Assert.DoesNotContain(troubles, trouble => trouble.Kind == SaveTrouble.Kind.ProfileChanged);

            if (gate.Failed is not { } step)
            {
                Assert.True(isSaved);
                break;
            }
            failedSteps.Add(step);
            host.ExpectError("Could not");
            Assert.True(save == "deletion" || !isSaved, $"{step} failed, and the save said it had worked.");
            Assert.Contains(troubles, trouble => trouble.Kind == SaveTrouble.Kind.NotSaved);
            foreach (var (path, bytes) in Files())
                AssertOldOrNew(path, bytes, before.GetValueOrDefault(path), written, step);
            if (save == "deletion")
                AssertTheNextStartMissesNothing(step);
        }
        Assert.Superset(new HashSet<FileStep> { FileStep.Write, FileStep.Flush, FileStep.Rename, FileStep.SyncFolder },
            failedSteps.ToHashSet());
        Assert.Equal(isFolderGone, failedSteps.Contains(FileStep.CreateFolder));
        Assert.Equal(save == "deletion", failedSteps.Contains(FileStep.Delete));
    }

    [Fact]
    public void AWriteReachesTheDiskFileFirstAndThenItsFolder()
    {
        var gate = new FailingGate(int.MaxValue);
        World.Provide<IFileStepGate>(gate);
        Assert.True(Service<AutomaticProfileSaver>().Write());
        Assert.Equal([FileStep.Write, FileStep.Flush, FileStep.Rename, FileStep.SyncFolder], gate.Steps);
    }

    /// <summary>Whether the save says it worked, and the bytes of the savegame file that it wrote, if any.</summary>
    private static (bool, byte[]?) Save(string save)
    {
        byte[] bytes = [1, 2, 3];
        return save switch
        {
            "profile" => (Service<AutomaticProfileSaver>().Write(), null),
            "bridge" => (Service<BridgeSavegameStorage>().Add(FirstLevel.CreateBridgeSavegame("Arch"), bytes), bytes),
            "replay" => (Service<ReplaySavegameStorage>().Add(FirstLevel.CreateReplaySavegame("Flip", 1, default), bytes), bytes),
            _ => (Service<BridgeSavegameStorage>().Remove(FirstLevel.bridgeSavegames[^1]), null),
        };
    }

    /// <summary>
    /// The game is killed where the step failed. A deletion that was cut must leave no record whose file has gone: the player
    /// would be told of it at every start, and could not clear it.
    /// </summary>
    private void AssertTheNextStartMissesNothing(FileStep step)
    {
        Service<AutomaticProfileSaver>().Enabled = false;
        host.Logged.Clear();
        host.Restart();
        host.StartServices();
        Assert.False(host.Logged.Any(entry => entry.Text.Contains("does not exist")), $"After {step} failed, a record has no file.");
        Assert.DoesNotContain(SaveTrouble.TakeAll(), trouble => trouble.Kind == SaveTrouble.Kind.SavegameMissing);
    }

    private static void AssertOldOrNew(string path, byte[] bytes, byte[]? old, byte[]? written, FileStep step)
    {
        if (old is not null && bytes.AsSpan().SequenceEqual(old))
            return;

        var isWhole = Path.GetFileName(path) == ProfileStorage.serializedProfileFilename
            ? Service<ProfileSerializer>().Deserialize(bytes, out _)
            : bytes.AsSpan().SequenceEqual(written);
        Assert.True(isWhole, $"After {step} failed, {path} is neither its old self nor what was saved.");
    }

    /// <summary>The player's files, without the logs and what a start-up keeps aside.</summary>
    private Dictionary<string, byte[]> Files() => !Directory.Exists(host.DataFolder)
        ? []
        : Directory.GetFiles(host.DataFolder).ToDictionary(path => path, File.ReadAllBytes);

    private sealed class FailingGate(int failing) : IFileStepGate
    {
        public List<FileStep> Steps { get; } = [];

        public FileStep? Failed { get; private set; }

        public void Before(FileStep step, string path)
        {
            // The copy of the profile in temp/ is written after the profile, and a failure of its own is told apart.
            if (path.StartsWith(Path.Combine(Application.DataFolder, TempFolder.Name), StringComparison.Ordinal))
                return;
            Steps.Add(step);
            if (Steps.Count - 1 == failing)
            {
                Failed = step;
                throw new IOException($"The disk refuses to {step} {path}.");
            }
        }
    }
}
