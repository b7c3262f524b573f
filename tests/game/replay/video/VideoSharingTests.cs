/*
 * Plays whole runs through the game's screens to check when a video is filmed, shared or
 * abandoned. StartWithDummy turns sharing on in the services template, makes the dummy recorder
 * usable and collects its events in `heard`. DriveToTheFinish and WatchReplay then lead to the
 * replay screen, where the share button either offers the film of the run or films the replay
 * first. One test swaps in PausingSharer instead, to follow pauses and the description of the run.
 */
using Fennick.Replays;
using Fennick.VideoSharingKit;

namespace Trusswright.Tests;

public sealed class VideoSharingTests : IDisposable
{
    private readonly TestHost host = new(("scenes/Meadow2.yaml", ServicesTests.PlainRoad));
    private readonly List<string> heard = [];

    private static DummyVideoSharer Dummy => TestHost.Service<DummyVideoSharer>();

    private static VideoSharing Sharing => TestHost.Service<VideoSharing>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheShippedGameOffersNoVideo()
    {
        host.StartGame().Click("Options");
        // Waiting for a control that is surely there makes the missing switch mean "not offered"
        // and not "not built yet".
        host.WaitForControl("Music Volume");
        Assert.Null(host.FindControl("Video Switch"));

        host.Click("Back");
        host.EnterLevel("Meadow2");
        DriveToTheFinish();
        WatchReplay();
        Assert.Null(host.FindControl("Share Video"));
    }

    [Fact]
    public void ARunThatWasFilmedIsSharedAtOnce()
    {
        var analytics = ScriptedAnalytics.ForTheGame();
        StartWithDummy();
        host.Click("Options");
        host.Click("Video Switch");
        host.AssertScreenIsTidy();
        host.Click("Back");
        host.EnterLevel("Meadow2");
        Assert.Contains("VideoSharingEnabled", TestHost.Service<Tutorial>().flags);

        DriveToTheFinish();
        Assert.True(Dummy.isRecording);
        // Filming goes on past the finish and ends by itself.
        host.RunUntil(() => !Dummy.isRecording, withinSeconds: 20);
        Assert.InRange(Sharing.recordingDuration, 2, 30);

        WatchReplay();
        host.Click("Share Video");
        Assert.True(Dummy.isSharingInterfaceVisible);
        host.ClickGui("Share");
        // Stops are filtered out, so this checks for exactly one start followed by one upload.
        Assert.Equal(["start", "upload"], heard.Where(each => each != "stop"));
        Assert.Equal(["ShareButtonClicked", "VideoUploadCompleted"],
            analytics.Calls.TakeLast(2).Select(call => call.Split(' ')[1]));
    }

    [Fact]
    public void ARunThatWasNotFilmedIsFilmedFromItsReplay()
    {
        ShareAnUnfilmedRun();
        var player = TestHost.Service<IReplayPlayer>();
        // WatchReplay has let the replay run for a second, so a time near zero shows that sharing
        // has started it again from the beginning.
        Assert.InRange(player.time, 0, 0.2f);
        host.AssertScreenIsTidy();

        host.RunUntil(() => Dummy.isSharingInterfaceVisible, withinSeconds: 30);
        // Nothing was heard before the share button was clicked, so the first stop belongs to the
        // preparation of the new film.
        Assert.Equal(["stop", "start", "stop"], heard);
        // The film lasts one second longer than the replay, give or take 0.1.
        Assert.Equal(player.duration + 1, Sharing.recordingDuration, 0.1f);
        Assert.True(Sharing is { hasVideoOfCurrentRun: true, isRecordingReplayVideo: false });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingTheReplayAbandonsItsVideo(bool hasReachedItsEnd)
    {
        ShareAnUnfilmedRun();
        // With false the condition holds at once and the replay is left midway. With true the host
        // waits for the player to pause at the end, before the sharing interface appears.
        host.RunUntil(() => !hasReachedItsEnd || TestHost.Service<IReplayPlayer>().isPaused, withinSeconds: 30);
        host.Click("Back");
        // Two more seconds give a late stop or sharing interface the chance to show up.
        host.Run(2);

        Assert.False(Dummy.isRecording || Dummy.isSharingInterfaceVisible);
        Assert.True(Sharing is { hasVideoOfCurrentRun: false, isRecordingReplayVideo: false });
    }

    [Fact]
    public void ARecorderThatCanPauseFollowsBothPausesAndGetsTheRunsDescription()
    {
        var video = Content.Template("services/Services").FindDownward<VideoSharer>()!.SceneObject;
        // The old selector goes before the game starts from this template, so the new one decides.
        // PausingSharer sits on the same object because its selector requires it there.
        video.Require<VideoSharerSelector>().DestroyNow();
        video.Add<PausingSharer>();
        video.Add<PausingSharer.Selector>();
        host.StartAlteredGame();
        TestHost.Service<Options>().isAutomaticVideoRecordingEnabled.value = true;
        host.EnterLevel("Meadow2").Click("Drive");
        host.Hold(Key.Right, 1);
        var sharer = TestHost.Service<PausingSharer>();

        // The first way takes the flag; Escape ignores it and toggles, so the order of pause and
        // then resume in the loop matters.
        Action<bool>[] pauses = [host.World.NotifyPause, _ => host.Tap(Key.Escape)];
        foreach (var (pause, isPaused) in pauses.SelectMany(pause => new[] { (pause, true), (pause, false) }))
        {
            pause(isPaused);
            host.Run(0.5);
            Assert.Equal((isPaused, !isPaused), (sharer.isPaused, sharer.isRecording));
        }

        Sharing.Share();
        Assert.Equal(["Level", "Score", "Time", "Date"], sharer.Metadata.Keys);
        // Meadow2 is the second level, hence "1-2". Time and Date are checked by key alone.
        Assert.Equal(["1-2", TestHost.Service<Scoring>().totalScore], sharer.Metadata.Values.Take(2));

        TestHost.Service<VideoSharer>().StartRecording();
        Scenes.Load("MainMenu");
        host.RunUntilMainMenu();
        Assert.False(sharer.isRecording);
    }

    private void StartWithDummy()
    {
        Content.Template("services/Services").FindDownward<VortaVideoSharerSelector>()!.enableVideoSharing = true;
        host.StartAlteredGame();
        var facade = TestHost.Service<VideoSharer>();
        // Asks for the implementation first, so that the dummy can be looked up; until its two
        // flags are set below, the facade reports an unsupported platform.
        facade.getVideoSharerImplementation();
        Assert.True(facade is { isEnabled: true, isSupportedPlatform: false, isRecordingEnabled: false });

        Dummy.allowsRecording = Dummy.supportsPlatform = true;
        facade.RecordingStarted += () => heard.Add("start");
        facade.RecordingStopped += () => heard.Add("stop");
        facade.UploadCompleted += () => heard.Add("upload");
    }

    private void ShareAnUnfilmedRun()
    {
        StartWithDummy();
        host.EnterLevel("Meadow2");
        DriveToTheFinish();
        WatchReplay();
        // The video switch was left off, so the run itself must not have been filmed.
        Assert.Empty(heard);
        host.Click("Share Video");
        Assert.True(Dummy.isRecording && Sharing.isRecordingReplayVideo);
    }

    private void DriveToTheFinish()
    {
        host.Click("Drive");
        host.Run(0.5);
        host.Press(Key.Right);
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish);
        host.Release(Key.Right);
    }

    private void WatchReplay()
    {
        host.Click("Replay");
        host.WaitForControl("Save Replay");
        // The extra second moves the replay away from its start, which lets a caller notice a
        // rewind.
        host.Run(1);
    }

    public sealed class PausingSharer : VideoSharerBase
    {
        /// <summary>
        /// Null means stopped, true recording and false paused, so the sharer cannot report
        /// recording and paused at once.
        /// </summary>
        private bool? isRunning;

        public IReadOnlyDictionary<string, object> Metadata { get; private set; } = null!;

        public override bool isSupportedPlatform => true;

        public override bool isRecordingEnabled => true;

        public override bool hasRecording => true;

        public override bool isRecording => isRunning == true;

        public override bool isPaused => isRunning == false;

        public override void StartRecording() => isRunning = true;

        public override void PauseRecording() => isRunning = false;

        public override void StopRecording() => isRunning = null;

        public override void SetMetadata(IReadOnlyDictionary<string, object> data) => Metadata = data;

        public sealed class Selector : VideoSharerSelector
        {
            public override IVideoSharer GetVideoSharer() => Require<PausingSharer>();
        }
    }
}
