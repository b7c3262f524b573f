/*
 * Checks the byte form of replays: what the serializer refuses, what it writes for given tracks,
 * and that damaged files are either refused or play without harm. The first two tests need a
 * serializer alone, while the last records a real drive, changes single bytes, reads the result
 * and lets the player show it. Refusal means InvalidDataException, and other exceptions fail the
 * tests.
 */
using Fennick.Replays;
using static Trusswright.Tests.StuntCourse;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class ReplayFileTests
{
    [Fact]
    public void BytesThatAreNoReplayAreRefused()
    {
        using var host = new TestHost();
        var serializer = new SceneObject("Serializer").Add<FennickReplaySerializer>();
        byte[] longestRepeat = [0xE0, 0xFF, 0];
        // The cases run from no bytes at all through broken or cut content to files that are well
        // formed but make no sense: one that unpacks to more than the allowed size, a track whose
        // root is missing from the list, and an endless duration.
        byte[][] files =
        [
            [],
            [0xFF, 0xFF, 0xFF],
            Lzf.Compress([2, 0, 0, 0, 8, 1]),
            Lzf.Compress([2, 0, 0, 0, 8, 2, 0, 0, 0, 0]),
            [0, 0, .. Enumerable.Repeat(longestRepeat, Lzf.MaxContentBytes / 260).SelectMany(bytes => bytes)],
            FileOf(new(new SceneObjectTrack())),
            FileOf(new() { firstKey = 0, lastKey = float.PositiveInfinity }),
        ];

        // Assert.Throws wants exactly this type, so an index or memory error escaping from the
        // reader would fail.
        Assert.All(files, file => Assert.Throws<InvalidDataException>(() => serializer.Deserialize(file)));
        // A replay without tracks is valid, in contrast to the files above, and merely has no
        // keyframes.
        Assert.False(((FennickReplay)serializer.Deserialize(serializer.Serialize(new FennickReplay([], default)))).hasKeyframes);

        byte[] FileOf(SceneObjectTrack track) => serializer.Serialize(new FennickReplay([track], default));
    }

    /// <summary>A child listed before its root carries the root in full; the root's own entry is then only its key.</summary>
    [Fact]
    public void ATrackIsWrittenInFullWhereItIsFirstNamed()
    {
        using var host = new TestHost();
        var serializer = new SceneObject("Serializer").Add<FennickReplaySerializer>();
        var root = new SceneObjectTrack("car", InstanceType.Level);
        var options = new RecordingOptions { samplingInterval = 0.5f };
        const string Root = "1203636172 1D0000C07F 250000C07F 52021200 5A00 6200 6A0A1A080A0012001A002200 7200 7A00 "
            + "820100 8A0100 920100 9A0100";
        const string Child = "1200 1D0000C07F 250000C07F 52021200 5A00 6200 6A0A1A080A0012001A002200 7200 7A00 "
            + "820100 8A0100 920100 9A0100";

        Assert.Equal(Hex("02000000 0801 3E000000 1237 1001 5233" + Root + "1D0000003F"), Content([root]));
        Assert.Equal(Hex("02000000 0801 78000000 126D 1001 5269 0A37 1002 5233" + Root + Child + "1202 0802 1D0000003F"),
            Content([new(root), root]));

        var read = (FennickReplay)serializer.Deserialize(serializer.Serialize(new FennickReplay([new(root), root], options)));
        // The root written inside the child and the later entry with its key must become one
        // object, not two equal ones.
        Assert.Same(read.sceneObjectTracks[1], read.sceneObjectTracks[0].rootTrack);
        Assert.Equal(ushort.MaxValue, read.sceneObjectTracks[1].renderer.lightmapIndex);

        // Compared after unpacking, so the expected bytes do not depend on how the compressor
        // packs them.
        byte[] Content(List<SceneObjectTrack> tracks) => Lzf.Decompress(serializer.Serialize(new FennickReplay(tracks, options)));

        static byte[] Hex(string digits) => Convert.FromHexString(digits.Replace(" ", ""));
    }

    [Fact]
    public void AMutatedFileIsRefusedOrPlaysWithoutHarm()
    {
        using var course = new StuntCourse();
        course.DriveBriefly(2.2);
        course.Host.Click("Replay");
        var serializer = Service<IReplaySerializer>();
        var file = serializer.Serialize(Recorder.GetReplay());
        // The fixed seed repeats the same sequence of choices on each run, so a failure can be
        // reproduced from the same file.
        var (content, dice, played) = (Lzf.Decompress(file), new Random(8), 0);
        Assert.Equal(file, serializer.Serialize(serializer.Deserialize(file)));

        for (var attempt = 0; attempt < 150; attempt++)
        {
            try
            {
                // Every third attempt damages the packed file, 50 of the 150. The others damage
                // the content and pack it again, so that the damage gets past the unpacking and
                // reaches the reader and the player.
                Player.SetReplay(serializer.Deserialize(attempt % 3 == 0 ? Mutate(file) : Lzf.Compress(Mutate(content))));
            }
            catch (InvalidDataException)
            {
                continue;
            }
            played++;
            Watch();
        }
        // Both outcomes must occur: at least 10 files are played and at least 10 refused, or the
        // loop would have tested one path only.
        Assert.InRange(played, 10, 140);

        // Chance seldom makes what is worst for a player: a whole file of values that are no numbers.
        var poisoned = (FennickReplay)serializer.Deserialize(file);
        poisoned.sceneObjectTracks.ForEach(Poison);
        Player.SetReplay(poisoned);
        Watch();

        // Playing a damaged replay may log errors that mention it, but nothing worse.
        Assert.DoesNotContain(course.Host.Logged, entry => entry.Level > LogLevel.Error);
        if (course.Host.Logged.Exists(entry => entry.Level == LogLevel.Error))
            course.Host.ExpectError("replay");

        void Watch()
        {
            // Looks at 0, 0.6, 1.2, 1.8 and 2.4 seconds, and so past the end of the 2.2 seconds
            // driven as well.
            for (var time = 0f; time < 2.5f; time += 0.6f)
            {
                Player.time = time;
                Player.Play();
                course.Host.RunFrames();
                // A sum is finite only if both parts are, so one check covers place and look.
                Assert.All(Picture(), sight => Assert.True(float.IsFinite(sight.Place.Length() + sight.Look)));
                Assert.All(Scenes.FindAll<SoundSource>(), source => Assert.InRange(source.Volume + source.Pitch, 0, 12));
            }
        }

        byte[] Mutate(byte[] original)
        {
            var bytes = original.ToArray();
            // The factor lies between 1 and 255, since the upper bound is exclusive, so the chosen
            // byte is sure to change.
            bytes[dice.Next(bytes.Length)] ^= (byte)dice.Next(1, 256);
            return bytes;
        }
    }

    private static void Poison(SceneObjectTrack track)
    {
        track.transform.positionKeyframes = [new() { x = float.NaN }];
        track.transform.rotationKeyframes = [new()];
        track.transform.scaleKeyframes = [new() { value = new Vector3(float.PositiveInfinity) }];
        track.audioSource.volumeKeyframes = [new() { value = float.PositiveInfinity }];
        track.audioSource.pitchKeyframes = [new() { value = float.NaN }];
        track.skinnedMeshRenderer.blendShapes.ForEach(shape => shape.weightKeyframes = [new() { value = float.NaN }]);
        // Particles are changed where they were recorded, not replaced by new keys, so tracks
        // without any stay as they are.
        foreach (var particle in track.particleSystem.particlesKeyframes.SelectMany(key => key.value))
            particle.velocity = new Vector3(float.NaN);
    }
}
