/*
 * Three components that tie video sharing to the rest of the game. Each waits in AwakeEx for its
 * services, then works from them: one passes changes of the pause on to the sharer, one answers a
 * click, and one sets a tutorial flag a single time.
 */
using Fennick.VideoSharingKit;

/// <summary>Holds the video while the game is paused, except on the finish screen.</summary>
public sealed class VideoRecordingPauser : InitializationBehaviour
{
    private Pauser pauser = null!;
    private IVideoSharer videoSharer = null!;
    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out pauser), GetService(out videoSharer), GetService(out layerManager));

    protected override void OnServiceChanged()
    {
        // On the finish screen neither a pause nor a resume is passed on.
        if (HasChanged(pauser) && !layerManager.IsSet("Screens", "LevelFinishWindow"))
            videoSharer.FollowPause(pauser.isPaused);
    }
}

public sealed class ShareVideoButton : FkButton
{
    private VideoSharing videoSharing = null!;
    private VortaTracker vortaTracker = null!;
    private IBinding<Level> level = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out videoSharing), GetService(out vortaTracker), GetService(out level));

    protected override void OnClicked()
    {
        // Tracked before sharing begins, so the click counts whatever comes of it. The level must
        // be loaded by then.
        vortaTracker.TrackShareButtonClicked(level.Data!);
        videoSharing.Share();
    }
}

/// <summary>Lets the tutorial's scripts ask whether there is video sharing to explain.</summary>
public sealed class SetVideoSharingEnabledTutorialFlag : InitializationBehaviour
{
    protected override IEnumerable AwakeEx()
    {
        // The sharer is asked only after this wait, and once: a later change of isEnabled leaves
        // the flag as it is.
        yield return WaitAll(base.AwakeEx(), GetService(out IVideoSharer videoSharer), GetService(out Tutorial tutorial));
        if (videoSharer.isEnabled)
            tutorial.flags.Add("VideoSharingEnabled");
    }
}
