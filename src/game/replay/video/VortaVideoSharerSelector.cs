using Fennick.VideoSharingKit;

/// <summary>This edition has no recorder. With sharing on, its controls appear, but nothing can be recorded.</summary>
public sealed class VortaVideoSharerSelector : VideoSharerSelector
{
    public bool enableVideoSharing = true;

    public override IVideoSharer GetVideoSharer()
    {
        if (!enableVideoSharing)
        {
            Log.Info("Video sharing is disabled. Using DisabledVideoSharer.");
            return Require<DisabledVideoSharer>();
        }

        Log.Info("Using DummyVideoSharer");
        var dummy = Require<DummyVideoSharer>();
        dummy.allowsRecording = dummy.supportsPlatform = false;
        return dummy;
    }
}
