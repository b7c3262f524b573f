/*
 * Steers the video sharer through two kinds of recording. With the option on, a starting run
 * schedules a recording for the next frame, and leaving the run ends it. Share shows the interface
 * if a video of the run exists; otherwise it restarts the replay, records it, and shows the
 * interface after the replay's end. Leaving the replay early discards that attempt. Both ways
 * share isRecordingRequested, which keeps a run start from interfering, and the start time from
 * which the duration is measured.
 */
using Fennick.Replays;
using Fennick.VideoSharingKit;

/// <summary>
/// Decides when a level's video is recorded: during every run if the player has opted for that, and else from the run's replay
/// when they ask to share it.
/// </summary>
public sealed class VideoSharing : InitializationBehaviour
{
    /// <summary>A video of a replay lingers on the last picture.</summary>
    private static readonly WaitSeconds ClosingShot = new(1);

    private LevelStateMachine levelStateMachine = null!;
    private IReplayPlayer replayPlayer = null!;
    private IVideoSharer videoSharer = null!;
    private Options options = null!;
    private ReplaySavegameStorage replaySavegameStorage = null!;
    private DriveModeRun driveModeRun = null!;
    private IBinding<Level> level = null!;
    private Scoring scoring = null!;
    private ReplaySavegameLoader replaySavegameLoader = null!;
    private ReplayRecording replayRecording = null!;
    private VortaTracker vortaTracker = null!;
    private TrusswrightApplication application = null!;

    /// <summary>
    /// Not null only between a run's start and the next frame.
    /// </summary>
    private RoutineEx? pendingStart;
    /// <summary>
    /// Set once the replay has reached its end, so that a new attempt or an abort can still stop
    /// the closing steps.
    /// </summary>
    private RoutineEx? pendingStop;
    /// <summary>
    /// Null while the player's own run counts; DescribeVideo then uses the current score and the
    /// present time instead of the savegame's.
    /// </summary>
    private ReplaySavegame? watchedSavegame;
    /// <summary>
    /// NaN until the first request, which makes a duration taken before then NaN as well.
    /// </summary>
    private double recordingStartTime = double.NaN;
    private bool isRecordingRequested;

    public bool hasVideoOfCurrentRun
    {
        get;
        private set
        {
            // Signals real changes only, so callers may assign the value freely.
            if (field == value)
                return;

            field = value;
            SetChanged();
        }
    }

    /// <summary>
    /// Signals nothing by itself, so each method that sets it calls SetChanged afterwards.
    /// </summary>
    public bool isRecordingReplayVideo { get; private set; }

    /// <summary>In seconds; not a number until a recording has ended.</summary>
    public float recordingDuration { get; private set; } = float.NaN;

    /// <summary>Ends the automatic recording of a run.</summary>
    public void StopRecording()
    {
        CancelPendingStart();
        // With the option off nothing is stopped here, so a recording started for another purpose
        // is left alone.
        if (options.isAutomaticVideoRecordingEnabled.value)
            FinishRecording();
    }

    public void Share()
    {
        CancelPendingStart();
        if (!videoSharer.CanRecord())
            return;

        // Both are needed: hasVideoOfCurrentRun becomes true after a replay video even if the
        // sharer ended up without a recording. In that case the replay is recorded again.
        if (hasVideoOfCurrentRun && videoSharer.hasRecording)
        {
            // The automatic recording may still be running when the player shares.
            videoSharer.StopRecording();
            DescribeVideo();
            videoSharer.ShowSharingInterface();
        }
        else
        {
            RecordVideoOfReplay();
        }
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine),
            GetService(out replayPlayer, registerOnChange: false),
            GetService(out videoSharer), GetService(out options), GetService(out replaySavegameStorage),
            GetService(out driveModeRun), GetService(out level), GetService(out scoring), GetService(out replaySavegameLoader),
            GetService(out replayRecording), GetService(out vortaTracker), GetService(out application));

        driveModeRun.Started += OnRunStarted;
        replayRecording.BeforeStarted += UseScoringResult;
        replaySavegameLoader.Loaded += UseResultOf;
        application.ApplicationPauseEvent += OnApplicationPaused;
        videoSharer.UploadCompleted += OnUploadCompleted;
        // Leaving a run and leaving a replay have separate handlers, because the first keeps its
        // video and the second drops it.
        levelStateMachine.Add(StopRecording, TransitionOrder.StopRecording, ReplayRecording.OutOfRun);
        levelStateMachine.Add(AbortReplayVideoRecording, TransitionOrder.StopRecording, ReplayPlaying.OutOfReplay);
    }

    protected override void OnEnableEx() => replaySavegameStorage.Loaded += OnReplayLoaded;

    protected override void OnDisableEx() => replaySavegameStorage.Loaded -= OnReplayLoaded;

    protected override void OnDestroyEx()
    {
        // The fields are null if the object is destroyed before AwakeEx has fetched the services,
        // hence the null-conditional removals below.
        CancelPendingStart();
        driveModeRun?.Started -= OnRunStarted;
        replayRecording?.BeforeStarted -= UseScoringResult;
        replaySavegameLoader?.Loaded -= UseResultOf;
        replayPlayer?.EndReached -= OnEndReached;
        application?.ApplicationPauseEvent -= OnApplicationPaused;
        videoSharer?.UploadCompleted -= OnUploadCompleted;
        levelStateMachine?.Remove(StopRecording);
        levelStateMachine?.Remove(AbortReplayVideoRecording);
    }

    private void OnRunStarted()
    {
        // Ignores run starts while a recording is requested, so that neither the video's flag nor
        // the start time changes under it.
        if (isRecordingRequested)
            return;

        hasVideoOfCurrentRun = false;
        if (!options.isAutomaticVideoRecordingEnabled.value)
            return;

        pendingStart ??= StartRoutine(StartNextFrame());
        (isRecordingRequested, recordingStartTime) = (true, Time.Now);
    }

    private IEnumerable StartNextFrame()
    {
        // Until the next frame CancelPendingStart can still prevent the recording.
        yield return null;
        // Cleared so that the next run can schedule a start; the assignment in OnRunStarted skips
        // a field that is not null.
        pendingStart = null;
        videoSharer.StartRecording();
        hasVideoOfCurrentRun = true;
    }

    private void CancelPendingStart()
    {
        // Also lets the next run start through the check in OnRunStarted.
        isRecordingRequested = false;
        pendingStart?.Stop();
        pendingStart = null;
    }

    private void FinishRecording()
    {
        videoSharer.StopRecording();
        // Counts from the request, not from the sharer's actual start, so an automatic recording's
        // value includes the frame of waiting.
        recordingDuration = (float)(Time.Now - recordingStartTime);
    }

    private void RecordVideoOfReplay()
    {
        // Sharing again during a replay or its closing shot would otherwise leave a second
        // subscription, or an old routine that ends the new recording too early.
        StopAwaitingReplayEnd();
        (isRecordingRequested, isRecordingReplayVideo, recordingStartTime) = (true, true, Time.Now);
        hasVideoOfCurrentRun = false;
        if (!replayPlayer.isStopped)
            replayPlayer.Stop();
        // StartRecording also resumes a paused recording, so stopping first makes the video begin
        // afresh.
        videoSharer.StopRecording();
        videoSharer.StartRecording();
        // Subscribed before playing, so that the end of even a very short replay is noticed.
        replayPlayer.EndReached += OnEndReached;
        replayPlayer.Play();
        SetChanged();
    }

    private void OnEndReached()
    {
        // Unsubscribes, so one recording is finished only once.
        StopAwaitingReplayEnd();
        pendingStop = StartRoutine(FinishReplayVideo());
    }

    private IEnumerable FinishReplayVideo()
    {
        // The wait counts towards the duration: a replay of 20 seconds gives about 21.
        yield return ClosingShot;
        FinishRecording();
        (isRecordingRequested, isRecordingReplayVideo, hasVideoOfCurrentRun) = (false, false, true);
        SetChanged();
        // A failed recording ends here without an interface; the player can ask again through
        // Share.
        if (!videoSharer.hasRecording)
            yield break;

        // Comes after FinishRecording, which sets the duration that the description contains.
        DescribeVideo();
        yield return null;
        videoSharer.ShowSharingInterface();
    }

    private void AbortReplayVideoRecording()
    {
        // Runs before the check, so that leaving any replay clears a request, even when no video
        // was being made.
        CancelPendingStart();
        if (!isRecordingReplayVideo)
            return;

        StopAwaitingReplayEnd();
        videoSharer.StopRecording();
        isRecordingReplayVideo = hasVideoOfCurrentRun = false;
        SetChanged();
    }

    private void StopAwaitingReplayEnd()
    {
        // Removing a handler that is not subscribed does nothing, so the method may be called at
        // any time.
        replayPlayer.EndReached -= OnEndReached;
        pendingStop?.Stop();
        pendingStop = null;
    }

    /// <summary>The test level, which is in no campaign, counts as in campaign 0.</summary>
    private void DescribeVideo() => videoSharer.SetMetadata(new OrderedDictionary<string, object>
    {
        ["Level"] = $"{level.Data!.levelPackage?.index ?? 0}-{level.Data.index}",
        ["Score"] = watchedSavegame?.score ?? scoring.totalScore,
        ["Time"] = recordingDuration,
        ["Date"] = (watchedSavegame?.lastWriteTime ?? DateTime.UtcNow).ToLocalTime().ToString(Application.Culture),
    });

    /// <summary>
    /// Called before a new recording of a run starts, so that the score of a savegame watched
    /// earlier is not attached to it.
    /// </summary>
    private void UseScoringResult() => watchedSavegame = null;

    private void UseResultOf(ReplaySavegame savegame) => watchedSavegame = savegame;

    /// <summary>
    /// The video at hand does not show the newly loaded replay, so the next Share has to record
    /// that one.
    /// </summary>
    private void OnReplayLoaded() => hasVideoOfCurrentRun = false;

    private void OnUploadCompleted() => vortaTracker.TrackVideoUploadCompleted(level.Data!);

    /// <summary>
    /// Has an effect only on a recording that is running or paused, so returning to the application
    /// starts no new one.
    /// </summary>
    private void OnApplicationPaused(bool isPaused) => videoSharer.FollowPause(isPaused);
}
