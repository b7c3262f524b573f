/*
 * Drives a screen-recording sharer and its bridge with a scripted recorder in place of the
 * platform's. The recorder notes each call and hands over the bridge callback that answers it, and
 * the answer arrives once the host runs frames. The constructor leaves every test with a recording
 * under way, so the expected call lists begin with "start".
 */
using Fennick.VideoSharingKit;
using static Trusswright.Tests.ScriptedClient;

namespace Trusswright.Tests;

public sealed class ScreenRecorderTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Recorder recorder = new();
    private readonly ReplayKitBridge bridge;
    private readonly IVideoSharer sharer;

    public ScreenRecorderTests()
    {
        World.Provide<IScreenRecorder>(recorder);
        bridge = new SceneObject("Bridge").Add<ReplayKitBridge>(created => created.UseNativeOverlay = false);
        sharer = new SceneObject("Sharer").Add<ReplayKitVideoSharer>();
        host.RunUntilStarted();
        sharer.StartRecording();
        host.RunFrames();
        // A second start during a recording must not reach the recorder: the tests expect a single
        // "start".
        sharer.StartRecording();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sharing is requested before the stop has been answered, so the preview has to wait. Success
    /// releases it; a failure drops the request and reports the error for code -5806.
    /// </summary>
    [Theory]
    [InlineData(false, "start stop preview")]
    [InlineData(true, "start stop")]
    public void ThePreviewWaitsForTheStop(bool stopFails, string calls)
    {
        ReplayKitBridge.ReplayKitError? error = null;
        bridge.StopFailed += reported => error = reported;
        recorder.FailsToStop = stopFails;
        sharer.StopRecording();
        sharer.ShowSharingInterface();
        Assert.Equal(["start", "stop"], Calls);

        host.RunFrames();
        Assert.Equal(calls, string.Join(' ', Calls));
        Assert.Equal(stopFails ? ReplayKitBridge.ReplayKitError.RPRecordingErrorInterrupted : null, error);
        Assert.False(bridge.ShowPreviewImmediately || sharer.isRecording);
    }

    [Fact]
    public void APauseThrowsTheRecordingAway()
    {
        Assert.True(sharer.CanRecord() && sharer.hasRecording);
        // Resuming does not begin a new recording, so the calls end at "discard".
        sharer.FollowPause(true);
        host.RunFrames();
        sharer.FollowPause(false);

        Assert.Equal(["start", "discard"], Calls);
        Assert.True(sharer is { isStopped: true, hasRecording: false });
    }

    /// <summary>
    /// The widget is 80 by 80 on a 1000 by 800 screen. TopRight gives x = 1000 - 80 + 10 = 930,
    /// BottomLeft gives y = 800 - 80 - 10 = 710, and Custom takes the position as it is.
    /// </summary>
    [Theory]
    [InlineData(ReplayKitBridge.WidgetAnchor.TopRight, 930, -10)]
    [InlineData(ReplayKitBridge.WidgetAnchor.BottomLeft, 10, 710)]
    [InlineData(ReplayKitBridge.WidgetAnchor.Custom, 10, -10)]
    public void TheWidgetIsPlacedFromItsCorner(ReplayKitBridge.WidgetAnchor anchor, float x, float y)
    {
        Screen.Resize(1000, 800);
        (bridge.Anchor, bridge.WidgetPosition) = (anchor, new(10, -10));

        Assert.Equal(new Rect(x, y, 80, 80), bridge.WidgetArea);
    }

    private sealed class Recorder : ScriptedClient, IScreenRecorder
    {
        public bool FailsToStop { get; set; }

        public bool IsAvailable => true;

        /// <summary>
        /// The object was created as "Bridge" but is sought as "engine_replay_kit", so callbacks
        /// arrive only if the bridge has taken that name.
        /// </summary>
        private static ReplayKitBridge Bridge => Scenes.FindByName("engine_replay_kit")!.Require<ReplayKitBridge>();

        public void Start(bool usesMicrophone) => Note("start", Bridge.OnStartRecordingSuccess);

        public void Stop() =>
            Note("stop", FailsToStop ? () => Bridge.OnStopRecordingFailure("-5806") : Bridge.OnStopRecordingSuccess);

        public void ShowPreview(ReplayKitBridge.PreviewPresentationStyle style) => Note("preview");

        public void Discard() => Note("discard", Bridge.OnDiscardRecordingSuccess);
    }
}
