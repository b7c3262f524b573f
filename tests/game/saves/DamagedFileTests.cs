/*
 * Feeds randomly damaged profiles, autosaves, replays and preferences to the game's own loading
 * code. Each test makes a valid file, then for each sample clears the path, lets Damage.Apply
 * write a mutant, and loads it inside Load, which catches crashes. Judge then demands a notice for
 * a mutant that was not accepted, and AssertKept looks for its bytes, once after loading and again
 * after the game has had a chance to save over them. Samples share one host and one Tally, so they
 * run on a single thread.
 */
using System.Buffers.Binary;
using CsCheck;
using Fennick.Replays;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>
/// Each kind of file that the player keeps, damaged in the ways that disks, copies cut short and meddlers damage files, and
/// loaded the way the game loads it. No mutant may crash the game, lose the original bytes without a word, or leave the game
/// unplayable.
/// </summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The number of samples for each kind of file, not for each kind of damage.
    /// </summary>
    private const int MutantsPerKind = 300;
    private const string Scene = "Meadow2";

    private readonly TestHost host = new(
        ($"scenes/{Scene}.yaml", """
            children:
              Level: {extends: level/Level}
              Ground: {Bank: {outline: [[-4, 0]], endless: Left}}
              Landscape: {extends: scenery/Meadow}
              Start: {extends: level/Start}
            """),
        ("tables/tutorial.csv", ""));

    private readonly Tally tally = new();

    private static Level Level => Service<Levels>().levels[1];

    private static string ProfilePath => ProfileStorage.GetSerializedProfilePath();

    private string PreferencesPath => Path.Combine(host.DataFolder, PreferenceStore.FileName);

    private string Temp => Path.Combine(host.DataFolder, TempFolder.Name);

    public void Dispose()
    {
        TestContext.Current.TestOutputHelper?.WriteLine(tally.ToString());
        host.Dispose();
    }

    [Fact]
    public void DamagedProfilesAreSetAsideToldAndReplaced()
    {
        host.StartServices();
        // A passed level and a stored bridge give the profile some content to damage.
        Service<Levels>().PassNextLevel();
        Assert.True(Service<BridgeSavegameStorage>().Add(Level.CreateBridgeSavegame("Arch"), [0, 0, 0, 0, 0, 0, 0, 0]));
        host.Restart();
        var original = File.ReadAllBytes(ProfilePath);

        Damage.Any.Sample(damage =>
        {
            host.Restart();
            Clear(ProfilePath);
            // Even values also put a good backup in place, so that loading is tried with one to
            // fall back on.
            if (damage.Value % 2 == 0)
                File.WriteAllBytes(TempFolder.PathOf("Profile.dat.backup"), original);
            var mutant = damage.Apply(ProfilePath, original);

            Load(() => host.StartServices());
            // The verdict comes from decoding the mutant here, independently of what the game did
            // with it. A folder gives null and counts as not accepted.
            var isAccepted = mutant is not null
                && IsWhole(() => new TrusswrightSerializer().ReadFile<SerializedProfileHeader, SerializedProfile>(mutant));
            Judge(damage, isAccepted, ProfilePath, mutant);
            Assert.True(Service<Levels>() is { isLoaded: true, levels.Count: > 0 });
            // Saving may fail only if the player was told in this sample; Judge has just set
            // WasToldLast.
            Assert.True(Service<AutomaticProfileSaver>().Write() || tally.WasToldLast, $"{damage}: progress cannot be saved.");
            host.TakeErrors();
            // Checked again after the write, since a new profile must not replace the last copy of
            // the damaged bytes.
            AssertKept(damage, isAccepted, ProfilePath, mutant);
        }, iter: MutantsPerKind, threads: 1);
    }

    [Fact]
    public void DamagedAutosavesAreSetAsideToldAndTheLevelGoesOn()
    {
        host.OpenLevel(Scene);
        Service<BridgeController>().SetBridgeFromSaveData(new()
        {
            links = [.. Enumerable.Range(0, 3)
                .Select(x => new BridgeLinkSaveData(BridgeLinkType.Wood, new(x, 0), new(x + 1, 0), BuildTrackMode.Track))],
        });
        Service<AutomaticBridgeSavegameSaver>().CreateAutosave();
        var original = File.ReadAllBytes(BridgeSavegameStorage.GetSavegamePath(Level.autosaveBridgeSavegame!)!);

        Damage.Any.Sample(damage =>
        {
            // The path is asked for anew in each sample, because the autosave may have been given
            // another place after the previous damage.
            var path = BridgeSavegameStorage.GetSavegamePath(Level.GetOrCreateAutosaveBridgeSavegame())!;
            Clear(path);
            var mutant = damage.Apply(path, original);

            Load(() =>
            {
                Scenes.Load(Scene);
                host.RunUntilLevel(Scene);
            });
            // A mutant counts as accepted if it has bytes, can be decoded, and the level shows as
            // many links as it holds. One that decodes but was not built therefore needs a notice.
            var isAccepted = mutant is [_, ..] && BridgeSerializer.DeserializeBridge(mutant, out var bridge)
                && Service<BridgeController>().Links.Count == bridge.links.Count;
            host.TakeErrors();
            Judge(damage, isAccepted, path, mutant);

            // Starting a run saves the bridge, so this round trip gives the game its chance to
            // overwrite the damaged file.
            Service<LevelStateMachine>().state = LevelState.Drive;
            host.RunFrames(2);
            Service<LevelStateMachine>().state = LevelState.Build;
            host.TakeErrors();
            AssertKept(damage, isAccepted, path, mutant);
        }, iter: MutantsPerKind, threads: 1);
    }

    [Fact]
    public void DamagedReplaysAreRefusedToldAndKept()
    {
        host.OpenLevel(Scene);
        Service<LevelStateMachine>().state = LevelState.Drive;
        // One second of driving gives the replay something to hold.
        host.Hold(Key.Right, seconds: 1);
        Service<LevelStateMachine>().state = LevelState.Build;
        var original = Service<IReplaySerializer>().Serialize(Service<IReplayRecorder>().GetReplay());
        var savegame = Level.CreateReplaySavegame("Run", 0, default);
        Assert.True(Service<ReplaySavegameStorage>().Add(savegame, original));

        Damage.Any.Sample(damage =>
        {
            var path = ReplaySavegameStorage.GetSavegamePath(savegame)!;
            Clear(path);
            var mutant = damage.Apply(path, original);

            var isAccepted = false;
            Load(() =>
            {
                // Here the loader's own answer is the verdict. The half second of playback stays
                // inside Load, so that damage which shows up only while playing still counts as a
                // crash.
                isAccepted = Service<ReplaySavegameLoader>().Load(savegame);
                host.Run(0.5);
            });
            Judge(damage, isAccepted, path, mutant);
            // Returns to the build state, from which the next sample loads.
            Service<LevelStateMachine>().state = LevelState.Build;
            host.RunFrames();
            host.TakeErrors();
            AssertKept(damage, isAccepted, path, mutant);
        }, iter: MutantsPerKind, threads: 1);
    }

    [Fact]
    public void DamagedPreferencesAreSetAsideToldAndBeginAfresh()
    {
        host.StartServices();
        // Options are set so that the preference file has entries to damage.
        Service<Options>().musicVolume.value = 0.7f;
        Service<Options>().isTutorialEnabled.value = true;
        host.Restart();
        var original = File.ReadAllBytes(PreferencesPath);

        Damage.Any.Sample(damage =>
        {
            host.Restart();
            Clear(PreferencesPath);
            var mutant = damage.Apply(PreferencesPath, original);

            Load(() => host.StartServices());
            var isAccepted = !PreferenceStore.Current.WasNotLoaded;
            Judge(damage, isAccepted, PreferencesPath, mutant);
            // A changed option and a save rewrite the file, after which the damaged bytes must
            // still exist somewhere.
            Service<Options>().musicVolume.value = 0.5f;
            PreferenceStore.Current.Save();
            host.TakeErrors();
            AssertKept(damage, isAccepted, PreferencesPath, mutant);
        }, iter: MutantsPerKind, threads: 1);
    }

    /// <summary>
    /// Null and InvalidDataException both mean a damaged file. Any other exception passes through
    /// and fails the test, since the decoder should report damage in these two ways.
    /// </summary>
    private static bool IsWhole(Func<object?> decode)
    {
        try
        {
            return decode() is not null;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Removes what stands at the path, and what was set aside before.</summary>
    private void Clear(string path)
    {
        // Delete without recursion throws if the folder is not empty, so this also fails when
        // something was saved into it.
        if (Directory.Exists(path))
            Directory.Delete(path);
        File.Delete(path);
        if (Directory.Exists(Temp))
        {
            // Backups are spared, because they are not files that were set aside.
            foreach (var file in Directory.GetFiles(Temp).Where(file => !file.EndsWith(".backup", StringComparison.Ordinal)))
                File.Delete(file);
        }
    }

    /// <summary>Runs a loading path, and fails on anything that it threw or logged as an exception.</summary>
    private void Load(Action load)
    {
        // Record.Exception returns the exception instead of throwing it, so the crash is tallied
        // before the asserts end the test. Ordinary logged errors are let through; entries of
        // level Exception are not.
        var exception = Record.Exception(load);
        var logged = host.TakeErrors().Where(entry => entry.Level == LogLevel.Exception).ToList();
        if (exception is not null || logged.Count > 0)
            tally.Crashes++;
        Assert.Null(exception);
        Assert.Empty(logged);
    }

    /// <summary>A file that the game did not take as it is must have been told to the player.</summary>
    private void Judge(Damage damage, bool isAccepted, string path, byte[]? mutant)
    {
        tally.Tried++;
        var notices = TakeNotices();
        // Set before the early return, so it describes this sample even when the mutant was
        // accepted.
        tally.WasToldLast = notices.Count > 0;
        tally.Notices += notices.Count;
        if (isAccepted)
        {
            tally.Accepted++;
            return;
        }
        if (!tally.WasToldLast)
            tally.SilentLosses++;
        Assert.True(tally.WasToldLast, $"{damage}: the player was not told.");
        AssertKept(damage, isAccepted, path, mutant);
    }

    /// <summary>The bytes that the game did not take must be where they were, or in temp/.</summary>
    private void AssertKept(Damage damage, bool isAccepted, string path, byte[]? mutant)
    {
        if (isAccepted)
            return;

        // For a folder, its presence is enough. Otherwise a file with exactly the mutant's bytes
        // must be at the path or in the temp folder, whatever its name there.
        var isKept = mutant is null
            ? Directory.Exists(path)
            : Directory.GetFiles(Temp).Append(path)
                .Any(file => File.Exists(file) && File.ReadAllBytes(file).SequenceEqual(mutant));
        if (!isKept)
            tally.SilentLosses++;
        Assert.True(isKept, $"{damage}: the original bytes are gone.");
    }

    /// <summary>Reads and clicks away the save-trouble notices on screen.</summary>
    private List<string> TakeNotices()
    {
        host.RunFrames();
        var localizer = Service<Localizer>();
        // Skip(1) leaves out the enum's lowest value. The notices are matched by how they begin,
        // since a path may follow the text.
        var texts = Enum.GetValues<SaveTrouble.Kind>().Skip(1).Select(kind => localizer.Text($"LC_SaveTrouble_{kind}")).ToList();
        var shown = new List<string>();
        string? found = null;
        // The search also stores the matching text in `found` as a side effect. The loop ends when
        // no notice is left, so each click has to close the one it hits.
        while (World.Get<Gui>().FindOnScreen(text => texts.Exists(text.StartsWith) && (found = text) is not null) is { } area)
        {
            shown.Add(found!);
            host.Click(area.Center);
            host.RunFrames();
        }
        return shown;
    }

    /// <summary>
    /// Collects figures over all samples of one test; Dispose prints them even if an assert has
    /// failed.
    /// </summary>
    private sealed class Tally
    {
        public int Tried, Accepted, Crashes, SilentLosses, Notices;

        public bool WasToldLast;

        public override string ToString() => $"{Tried} mutants: {Accepted} taken as they are, {Crashes} crashes, "
            + $"{SilentLosses} silent losses, {Notices} notices shown";
    }

    /// <summary>One way of damaging a file: <see cref="Where"/> and <see cref="Value"/> pick the place and the bytes.</summary>
    private sealed record Damage(string Kind, int Where, int Value)
    {
        /// <summary>
        /// Where is not negative, so the remainders taken from it are valid positions. Value may be
        /// any integer, including negative ones that serve as absurd lengths.
        /// </summary>
        public static readonly Gen<Damage> Any = Gen.Select(
            Gen.OneOf("truncation", "bit flip", "zeroed length", "absurd length", "garbage", "appended garbage", "folder"),
            Gen.Int[0, int.MaxValue], Gen.Int, (kind, where, value) => new Damage(kind, where, value));

        /// <summary>Puts the damaged file at the path, and returns its bytes; null for a folder in its place.</summary>
        public byte[]? Apply(string path, byte[] original)
        {
            if (Kind == "folder")
            {
                // The path must have been cleared before, as a directory cannot be created where a
                // file stands.
                Directory.CreateDirectory(path);
                return null;
            }
            var bytes = Damaged(original);
            File.WriteAllBytes(path, bytes);
            return bytes;
        }

        private byte[] Damaged(byte[] original)
        {
            // Works on a copy, because the original is shared by all samples of the test.
            var bytes = original.ToArray();
            switch (Kind)
            {
                case "truncation":
                    // The remainder is below the length, so at least one byte is lost: with 100
                    // bytes and Where 250, the first 50 remain.
                    return original[..(Where % original.Length)];
                case "bit flip":
                    // Where counts bits: 21 flips bit 5 of byte 2, wrapping round at the end of
                    // the file.
                    bytes[Where / 8 % bytes.Length] ^= (byte)(1 << (Where % 8));
                    return bytes;
                case "zeroed length" or "absurd length":
                    // The first frame's length, or the second's.
                    var header = Math.Clamp(BinaryPrimitives.ReadInt32LittleEndian(bytes), 0, bytes.Length);
                    // An even Where picks the length at offset 0. An odd one picks the next
                    // frame's: with a first length of 40, that is offset 44. The clamp keeps a
                    // senseless first length from giving an offset outside the file's reach.
                    var frame = Where % 2 == 0 ? 0 : sizeof(int) + header;
                    // If four bytes do not fit there, the mutant stays equal to the original and
                    // should be accepted.
                    if (frame + 4 <= bytes.Length)
                        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(frame), Kind == "zeroed length" ? 0 : Value);
                    return bytes;
                case "garbage":
                    // Gives 0 to 199 bytes, so an empty file is among the cases.
                    return Noise(Where % 200);
                default:
                    // Adds 1 to 20 bytes after an otherwise intact file.
                    return [.. original, .. Noise(1 + Where % 20)];
            }
        }

        private byte[] Noise(int length)
        {
            var noise = new byte[length];
            // Seeded with Value, so the same Damage gives the same bytes and a reported failure
            // can be repeated.
            new Random(Value).NextBytes(noise);
            return noise;
        }
    }
}
