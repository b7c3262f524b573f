/*
 * Drives a car on the StuntCourse and checks when recording starts, pauses and ends, and how the
 * player then shows and sounds the result. The tests go through the game's own buttons, keys and
 * timeline where they can, and read the recorder and player to see what came of it. Time is that
 * of the course's host, so the durations compared follow from the seconds it was run.
 */
using Fennick.Replays;
using static Trusswright.Tests.StuntCourse;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class RecordingTests : IDisposable
{
    private readonly StuntCourse course = new();

    private TestHost host => course.Host;

    private static float Duration => ((FennickReplay)Recorder.GetReplay()).lastKey;

    public void Dispose() => course.Dispose();

    [Fact]
    public void ARunIsRecordedOnceFromTheFirstPedalAndOnlyWhileNothingPausesIt()
    {
        var starts = 0;
        Recorder.RecordingStarted += () => starts++;
        // Pedals pressed before Drive must not start a recording.
        host.Hold(Key.Right, 0.1);
        host.Click("Drive");
        host.Run(1);
        Assert.False(Recorder.hasReplay || host.WaitForControl("Replay").IsUsable);

        // The two holds give the first second. The menu's pause and that of the world are
        // independent, so the seconds after Escape and after Resume add nothing: one of the two is
        // still in force each time.
        host.Hold(Key.Right, 0.5);
        host.Hold(Key.Left, 0.5);
        host.Tap(Key.Escape);
        host.World.NotifyPause(true);
        host.World.NotifyPause(false);
        host.Run(1);
        host.World.NotifyPause(true);
        host.Click("Resume");
        host.Run(1);
        Assert.Equal(1.05f, Duration, 0.1f);

        host.World.NotifyPause(false);
        host.Run(1);
        host.Click("Replay");
        // A pedal pressed during the replay must not start a second recording, hence the single
        // start counted below.
        host.Hold(Key.Right, 0.1);
        Assert.Equal(2.1f, Player.duration, 0.15f);
        Assert.Equal((1, true), (starts, Recorder.isStopped));
    }

    [Fact]
    public void RecordingEndsAtItsMaximumDurationWithAWholeLastPicture()
    {
        course.DriveBriefly(0.2);
        // Few, long frames reach the limit with 1505 of them, where 150 seconds at 60 frames a
        // second would take 9000.
        host.FramesPerSecond = 0.5;
        Time.Scale = 0.1f;
        host.RunFrames(1505);
        Assert.InRange(Duration, 150.7f, RecorderSampler.maximumRecordingDuration);
        host.RunFrames(20);
        Content.Template("effects/Confetti").Instantiate();

        (host.FramesPerSecond, Time.Scale) = (60, 1);
        host.Click("Replay");
        host.Slide("Timeline", 1);
        Assert.InRange(Player.time, 150.7f, RecorderSampler.maximumRecordingDuration);
        // 150.7 seconds are shown as 2:30, with the fraction cut off.
        Assert.True(host.Shows("2:30"));
        Assert.Contains(Picture(), sight => sight.Mesh == "vehicles/pickup");
    }

    [Fact]
    public void AReplayOfOneSampleRestsAtTheStartOfTheTimeline()
    {
        // Starts the recording anew, and the state changes before any frame runs, so the replay
        // holds a single sample.
        course.DriveBriefly(0.1);
        Recorder.Record();
        Service<LevelStateMachine>().state = LevelState.Replay;

        var timeline = (Slider)host.WaitForControl("Timeline");

        // With a duration of 0 the timeline must still get a plain 0 and not the result of a
        // division by zero.
        Assert.Equal((0, 0, true), (Player.duration, timeline.Value, Player.isPaused));
    }

    [Fact]
    public void TheEndIsShownOnceMoreAfterItIsAnnounced()
    {
        course.DriveBriefly(0.5);
        host.Click("Replay");
        var player = Service<FennickReplayPlayer>();
        var heard = new List<(long Frame, string Event)>();
        player.Sampled += () => heard.Add((Time.Frame, "Sampled"));
        player.EndReached += () => heard.Add((Time.Frame, $"EndReached at {player.time}"));
        host.RunUntil(() => player.isPaused);
        // Runs on after the end, so that the last check would notice any event raised in a later
        // frame.
        host.Run(0.5);

        var ending = heard.Find(each => each.Event.StartsWith("EndReached", StringComparison.Ordinal)).Frame;
        Assert.Equal(["Sampled", $"EndReached at {player.duration}", "Sampled"],
            heard.Where(each => each.Frame == ending).Select(each => each.Event));
        Assert.Equal(ending, heard[^1].Frame);
    }

    [Fact]
    public void AReplayIsHeardAtTheVolumeOfTheMomentAndAllocatesNothingOnceItRuns()
    {
        // Recorded in silence and played at full volume: the engine can be heard below only if the
        // recording does not contain the volume of the category.
        SetEffectsVolume(0);
        course.DriveBriefly(1);
        host.Run(4);
        SetEffectsVolume(1);
        host.Click("Replay");
        host.Run(3.05);
        Assert.InRange(host.BytesAllocatedBy(frames: 20), 0, 0);
        Assert.Contains(EngineVolumes(), volume => volume > 0.1f);

        SetEffectsVolume(0);
        host.RunFrames();
        Assert.All(EngineVolumes(), volume => Assert.Equal(0, volume));

        static void SetEffectsVolume(float volume) =>
            AudioController.Instance!.SetCategoryVolumes(Service<Options>().effectCategories, volume);

        // The query runs anew on each call, so it gives the volumes of that moment.
        static IEnumerable<float> EngineVolumes() => Scenes.FindAll<SoundSource>()
            .Where(source => source is { IsPlaying: true, Sound.Name: "driving/lightEngine" }).Select(source => source.Volume);
    }
}
