/*
 * Checks the save format against known bytes, by round trips of generated records, with damaged
 * input and against protoc. Encode and Decode handle a bare record body, whereas WriteFile and
 * ReadFile handle a whole file: a four-byte little-endian length and the header, then another
 * length and the body. Dump prints a record graph as text that also shows which records are
 * shared. The tests of bad input accept InvalidDataException alone, so any other exception that
 * escapes the reader fails them. Protoc needs the protoc program on the search path and
 * save-files.proto in the base directory.
 */
using System.Diagnostics;
using System.Text;

namespace Trusswright.Tests;

public class SaveCodecTests
{
    private static readonly TrusswrightSerializer Codec = new();

    public static TheoryData<Type> Bodies =>
        [typeof(BridgeSaveData), typeof(SerializedProfile), typeof(Replay), typeof(XBPlayerPrefsProfile)];

    [Fact]
    public void RecordsHaveTheBytesThatPlayersFilesHold()
    {
        // The header is empty, so its length is 0, and the body has 0x19 = 25 bytes: two for the
        // tag and length of the link, 23 for the link. The second point has no y, because -0 is
        // left out like 0.
        var road = new BridgeLinkSaveData(BridgeLinkType.Wood, new(1, 2), new(3, -0f), BuildTrackMode.Track);
        Assert.Equal(Hex("00000000 19000000 0A17 0801 120A0D0000803F1500000040 1A050D00004040 2001"),
            Codec.WriteFile(new BridgeSaveDataHeader(), new BridgeSaveData { links = [road] }));

        // One instance stands in two places and an equal one in a third. The first gets the new
        // key 1 (1001) with its content, the second place only refers to key 1 (0801), and the
        // equal one gets key 2, so identity decides and not equality.
        var savegame = new SerializedBridgeSavegame { id = "" };
        (ISaveRecord Record, string Bytes)[] cases =
        [
            (new SerializedProfileHeader(), "0801"),
            (new BridgeLinkSaveData(default, default, default, default), "1200 1A00"),
            (new SerializedLevel { score = -1 }, "18 FFFFFFFFFFFFFFFFFF01"),
            (new SerializedLevel { autosaveSerializedBridgeSavegame = savegame,
                serializedBridgeSavegames = [savegame, new() { id = "" }] },
                "5206 1001 52020A00  5A02 0801  5A06 1002 52020A00"),
            (new SerializedStatistics { airTime = TimeSpan.FromSeconds(12.5) }, "3206 08A8C301 1004"),
            (new SerializedStatistics { airTime = TimeSpan.FromMinutes(90) }, "3205 08B401 1002"),
            (new SerializedStatistics { airTime = TimeSpan.MinValue }, "3204 0801 100F"),
            (new SceneObjectTrack(),
                "1200 1D0000C07F 250000C07F 52021200 5A00 6200 6A0A1A080A0012001A002200 7200 7A00 820100 8A0100 920100 9A0100"),
            (new SerializedRenderer { lightmapIndex = 0 }, "1000 1A080A0012001A002200"),
            (new ParticlesKeyframe { time = -0f, value = [null!] }, "0A04 08808002"),
            (new XBPlayerPrefsProfile { boolprefs = [new()], intprefs = [new()], floatprefs = [new()] },
                "0A021000 1A021000 22051500000000"),
        ];
        // Time spans use the coarsest unit that holds them whole, with the count in zigzag form.
        // 12.5 s is 12500 ms, doubled to 25000, which is A8C301 with unit 4. 90 minutes is 180, or
        // B401, with unit 2. The minimum has unit 15 and -1, written as 1.
        Assert.All(cases, each => Assert.Equal(Hex(each.Bytes), Encode(each.Record)));
    }

    /// <summary>
    /// Some of these need more than a check for the end of the data. The point of four bytes does
    /// have four bytes after it, but its link ends sooner, so a nested length must be held against
    /// the enclosing record. Keys must start at 1, must have been introduced before they are
    /// referred to, and must belong to a record of the right type. The last case is 2^35, or 2^34
    /// days after zigzag, where a TimeSpan ends near 10.7 million.
    /// </summary>
    [Theory]
    [InlineData(typeof(BridgeSaveDataHeader), "A801 02", "a version that never was")]
    [InlineData(typeof(SerializedProfileHeader), "08 00", "no version")]
    [InlineData(typeof(BridgeLinkSaveData), "08 04", "an unknown material")]
    [InlineData(typeof(SerializedLevel), "28 02", "a bool of 2")]
    [InlineData(typeof(SerializedColor32), "08 8002", "a byte of 256")]
    [InlineData(typeof(SerializedQuaternion), "08 808002", "a short of 32768")]
    [InlineData(typeof(SerializedLevel), "18 80", "an end inside a number")]
    [InlineData(typeof(SerializedLevel), "3E 00", "wire type 6")]
    [InlineData(typeof(SerializedLevel), "0A FFFFFFFF07", "a text of 2 GB")]
    [InlineData(typeof(BridgeSaveData), "0A02 1204 00000000", "a point longer than its link")]
    [InlineData(typeof(SerializedProfile), "0A02 0A02 4142", "a text longer than its record")]
    [InlineData(typeof(SerializedLevel), "5202 0801", "an unknown key")]
    [InlineData(typeof(SerializedLevel), "5202 1002", "a key out of sequence")]
    [InlineData(typeof(SerializedLevel), "5202 1001 A20102 0801", "a bridge's key for a replay")]
    [InlineData(typeof(SerializedLevel), "5A00", "a reference to nothing")]
    [InlineData(typeof(SerializedStatistics), "3204 0804 100F", "an extreme time span of 2")]
    [InlineData(typeof(SerializedStatistics), "3207 08808080808001", "more days than a time span holds")]
    public void BadInputIsRefused(Type type, string bytes, string what) =>
        Assert.True(Record.Exception(() => Decode(type, Hex(bytes))) is InvalidDataException, what);

    [Fact]
    public void UnknownFieldsAreSkippedAndRepeatedOnesMerge()
    {
        // The bytes begin with an unknown field of each wire type: varint, 64-bit,
        // length-prefixed, group and 32-bit. Field 8, the statistics, then comes twice, with flips
        // first 5 and then 7, and the later value wins.
        var bytes = Hex("1801 210000000000000000 2A020801 3B08013C 5D00000000  4202 0805  4204 0807 1009");
        var statistics = ((SerializedProfile)Decode(typeof(SerializedProfile), bytes)).statistics;
        Assert.Equal((7, 9), (statistics.flips, statistics.pickupDestructions));
    }

    [Fact]
    public void FramesEndCleanlyOrFail()
    {
        // A file that ends after its header, or whose body length is negative (00000080 is
        // int.MinValue), has no body and gives null.
        Assert.Null(Read("00000000"));
        Assert.Null(Read("00000000 00000080"));
        // The overload without the out parameter refuses trailing bytes, while the other one reads
        // the body and reports how many are left.
        Assert.Throws<InvalidDataException>(() => Read("00000000 00000000 FF"));
        Assert.Empty(Codec.ReadFile<BridgeSaveDataHeader, BridgeSaveData>(Hex("00000000 00000000 FF"), out var unread)!.links);
        Assert.Equal(1, unread);
        // A length cut off after two bytes, or one that promises more than the file holds, is an
        // error and not a clean end.
        Assert.Throws<InvalidDataException>(() => Read("00000000 0000"));
        Assert.Throws<InvalidDataException>(() => Read("00000000 FFFFFF7F 00"));

        static BridgeSaveData? Read(string bytes) => Codec.ReadFile<BridgeSaveDataHeader, BridgeSaveData>(Hex(bytes));
    }

    [Fact]
    public void WhatCouldNotBeReadBackIsNotWrittenAndNestingIsBounded()
    {
        Assert.Throws<InvalidDataException>(() => Encode(new BridgeLinkSaveData { isTrack = (BuildTrackMode)3 }));
        Assert.Throws<InvalidDataException>(() => Encode(new BridgeSaveData { links = [null!] }));

        // Each step wraps the track before it, which gives 101 levels.
        var chain = Enumerable.Range(0, 100).Aggregate(new SceneObjectTrack(), (root, _) => new() { rootTrack = root });
        Assert.Throws<InvalidDataException>(() => Decode(typeof(SceneObjectTrack), Encode(chain)));
    }

    [Theory, MemberData(nameof(Bodies))]
    public void GeneratedRecordsComeBackTheSameAndShareTheSame(Type type)
    {
        for (var seed = 0; seed < 100; seed++)
        {
            var record = Generate(type, seed);
            // Dump gets a new list for each side, so records are numbered from 0 in both and the
            // texts match only if the sharing does too.
            Assert.Equal(Dump(record, []), Dump(Decode(type, Encode(record)), []));
        }
    }

    [Theory, MemberData(nameof(Bodies))]
    public void DamagedFilesAreReadOrRefusedInLittleMemory(Type type)
    {
        var random = new Random(1);
        for (var seed = 0; seed < 20; seed++)
        {
            var whole = Encode(Generate(type, seed));
            // An empty body has nothing to damage, and Next(1, 0) would throw.
            for (var round = 0; round < 100 && whole.Length > 0; round++)
            {
                // Every fourth round cuts the file short, and the others overwrite one to three
                // bytes. The range makes a copy, so whole stays intact for the next round.
                var bytes = whole[..(round % 4 == 0 ? random.Next(1, whole.Length) : whole.Length)];
                for (var count = round % 4; count > 0; count--)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next();

                var before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(Record.Exception(() => Decode(type, bytes)) is null or InvalidDataException,
                    Convert.ToHexString(bytes));
                // The limit of 1 MiB catches a reader that allocates by a damaged length before it
                // has seen the bytes. The message above is built in passing rounds too, so it
                // counts towards the limit.
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
            }
        }
    }

    /// <summary>A field that the schema lacks would be printed by number, which the encoder refuses.</summary>
    [Theory, MemberData(nameof(Bodies))]
    public void AnIndependentCodecAgreesByTheDocumentedSchema(Type type)
    {
        for (var seed = 0; seed < 8; seed++)
        {
            var bytes = Encode(Generate(type, seed));
            // The bytes go to text and back through protoc and must come out identical, so field
            // order and omitted defaults have to agree as well as the values.
            Assert.Equal(bytes, Protoc($"--encode={type.Name}", Protoc($"--decode={type.Name}", bytes)));
        }
    }

    [Fact]
    public void AnIndependentCodecReadsWhatTheGameSaves()
    {
        using var host = new TestHost().StartServices();
        var level = TestHost.Service<Levels>().levels[0];
        var storage = TestHost.Service<BridgeSavegameStorage>();
        var savegame = level.CreateBridgeSavegame("Arch");
        level.score = 1234;
        BridgeSerializer.SerializeBridge(out var bridge,
            new() { links = [new(BridgeLinkType.Steel, default, new(2, 0), BuildTrackMode.Track)] });
        Assert.True(storage.WriteSavegame(savegame, bridge!) && storage.WriteSavegameMetaData());

        // The body starts after a length of four bytes, the two header bytes 0801 and another
        // length of four. The bridge file's header is empty, hence 8 below.
        Assert.Matches("(?s)score: 1234.*name: \"Arch\"", Print("SerializedProfile", "Profile.dat", bodyStart: 10));
        Assert.Matches("(?s)linkType: Steel.*x: 2.*isTrack: Track",
            Print("BridgeSaveData", $"{level.configuration.package}_{level.configuration.id}_Bridge_{savegame.id}",
                bodyStart: 8));

        static string Print(string message, string file, int bodyStart) =>
            Encoding.UTF8.GetString(Protoc($"--decode={message}", WrappedSystemIO.File.ReadAllBytes(file)[bodyStart..]));
    }

    private static byte[] Hex(string digits) => Convert.FromHexString(digits.Replace(" ", ""));

    /// <summary>
    /// A new generator for each call, so a type and a seed alone determine the record.
    /// </summary>
    private static ISaveRecord Generate(Type type, int seed) => (ISaveRecord)new GeneratedRecords(seed).Make(type);

    /// <summary>
    /// XBPlayerPrefsProfile has a serializer of its own. Encode and Decode both choose here, so
    /// they can't disagree.
    /// </summary>
    private static SaveCodec CodecOf(Type type) => type == typeof(XBPlayerPrefsProfile) ? new XBoxPlayerPrefsSerializer() : Codec;

    private static byte[] Encode(ISaveRecord record)
    {
        using var stream = new MemoryStream();
        CodecOf(record.GetType()).WriteFramed(stream, record);
        // WriteFramed puts the length first. Cutting it off leaves the bare body that Decode and
        // protoc expect.
        return stream.ToArray()[sizeof(int)..];
    }

    private static object Decode(Type type, byte[] bytes) =>
        CodecOf(type).Deserialize(CodecOf(type).GetKeyImpl(type), null, new(bytes))!;

    /// <summary>Every field's value, with a record that was met before as its number.</summary>
    private static string Dump(object? value, List<object> met)
    {
        if (value is IList list)
            return $"[{string.Join(", ", list.Cast<object>().Select(item => Dump(item, met)))}]";
        if (value is not ISaveRecord)
            return value?.ToString() ?? "null";
        if (met.FindIndex(other => ReferenceEquals(other, value)) is >= 0 and var number)
            return $"#{number}";

        // Must come before the fields are visited. A record that contains itself then prints as
        // its number instead of recursing without end.
        met.Add(value);
        var fields = value.GetType().GetFields().Select(field => $"{field.Name}: {Dump(field.GetValue(value), met)}");
        return $"({string.Join(", ", fields)})";
    }

    private static byte[] Protoc(string command, byte[] input)
    {
        var start = new ProcessStartInfo("protoc", [command, "-I", AppContext.BaseDirectory, "save-files.proto"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var protoc = Process.Start(start)!;
        protoc.StandardInput.BaseStream.Write(input);
        // Closing the input tells protoc that the message is complete. The output is read before
        // the wait, because protoc would block on a full pipe and never exit.
        protoc.StandardInput.Close();
        var output = WrappedSystemIO.File.CopyToMemoryStream(protoc.StandardOutput.BaseStream);
        protoc.WaitForExit();
        Assert.Equal(0, protoc.ExitCode);
        return output.ToArray();
    }
}
