/*
 * Ties the visibility and interactability of controls to the state of video sharing. Most classes
 * only supply Holds, a question put to the one service named as type argument, and differ in whom
 * they ask and how much they demand. The last two fetch their services in AwakeEx and set the
 * state themselves.
 */
using Fennick.VideoSharingKit;

public sealed class IsVideoSharingEnabledVisibility : ServiceVisibility<IVideoSharer>
{
    protected override bool Holds(IVideoSharer sharer) => sharer.isEnabled;
}

public sealed class IsManualReplayRecordingEnabledVisibility : ServiceVisibility<IVideoSharer>
{
    protected override bool Holds(IVideoSharer sharer) => sharer.CanRecord();
}

public sealed class IsManualReplayRecordingEnabledInteractability : ServiceInteractability<IVideoSharer>
{
    protected override bool Holds(IVideoSharer sharer) => sharer.CanRecord();
}

/// <summary>
/// Demands more than the manual controls: a sharer that records on request but not during every run
/// fails here and passes there.
/// </summary>
public sealed class SetRuntimeVideoRecordingOptionVisibleWhenAvailableOnDevice : ServiceVisibility<IVideoSharer>
{
    protected override bool Holds(IVideoSharer sharer) => sharer.CanRecordEveryRun();
}

public sealed class SetRuntimeVideoRecordingOptionInteractibleWhenAvailableOnDevice : ServiceInteractability<IVideoSharer>
{
    protected override bool Holds(IVideoSharer sharer) => sharer.CanRecordEveryRun();
}

/// <summary>
/// Asks the ReplayKit sharer itself instead of IVideoSharer, so the answer does not depend on the
/// back-end in use. Permission to record plays no part.
/// </summary>
public sealed class SetUseRekInsteadOfEveryplayOptionVisibleWhenAvailableOnDevice : ServiceVisibility<ReplayKitVideoSharer>
{
    protected override bool Holds(ReplayKitVideoSharer sharer) => sharer.isSupportedPlatform;
}

public sealed class SetUseRekInsteadOfEveryplayOptionInteractibleWhenAvailableOnDevice
    : ServiceInteractability<ReplayKitVideoSharer>
{
    protected override bool Holds(ReplayKitVideoSharer sharer) => sharer.isSupportedPlatform;
}

public sealed class DoesVideoSharingHaveVideoOfCurrentRunVisibility : ServiceVisibility<VideoSharing>
{
    protected override bool Holds(VideoSharing sharing) => sharing.hasVideoOfCurrentRun;
}

/// <summary>
/// Holds for the video of a replay only; the automatic recording of a run leaves
/// isRecordingReplayVideo false.
/// </summary>
public sealed class IsVideoSharingRecordingIconVisibility : ServiceVisibility<VideoSharing>
{
    protected override bool Holds(VideoSharing sharing) => sharing.isRecordingReplayVideo;
}

/// <summary>While the tutorial keeps the replay's gate closed, the controls stay as they are.</summary>
public sealed class IsVideoSharingRecordingIconInteractability : Interactability
{
    private VideoSharing videoSharing = null!;
    private TutorialActionNotificator gates = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out videoSharing), GetService(out gates));

    protected override void OnServiceChanged()
    {
        // A change signalled while the gate is closed is not remembered; the state is read afresh
        // at the next signal that finds it open.
        if (gates.replayEnabled)
            SetInteractable(videoSharing.isRecordingReplayVideo);
    }
}

public sealed class IsAutomaticVideoRecordingEnabledVisibility : Visibility
{
    private Options options = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out options));

    /// <summary>
    /// Reads the option on each update, so a changed setting needs no signal to take effect here.
    /// </summary>
    protected override void OnUpdate() => SetVisible(options.isAutomaticVideoRecordingEnabled.value);
}
