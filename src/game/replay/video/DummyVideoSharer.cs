/*
 * Stands in for a recording back-end with two flags instead of a video. Starting and stopping set
 * the flags and raise the base class's events, so listeners go through the same steps as with a
 * recording. ShowSharingInterface opens a panel that OnGui draws until Close or Share is pressed,
 * and Share merely announces an upload. Pausing is not overridden, so it has no effect and
 * isPaused stays false.
 */
namespace Fennick.VideoSharingKit;

/// <summary>Pretends to record, for testers. Its sharing interface is a plain panel.</summary>
public sealed class DummyVideoSharer : VideoSharerBase, IGuiDrawer
{
    private const float RowWidth = 260;
    private const float RowHeight = 32;

    public bool allowsRecording = true;
    public bool supportsPlatform = true;

    /// <summary>
    /// Stays true after the first start, so hasRecording still holds once the recording is stopped.
    /// </summary>
    private bool hasStarted;
    private bool isRunning;

    public bool isSharingInterfaceVisible { get; private set; }

    public override bool isEnabled => true;

    public override bool isSupportedPlatform => supportsPlatform;

    public override bool isRecordingEnabled => allowsRecording;

    public override bool isAutomaticRecordingSupported => true;

    public override bool hasRecording => hasStarted;

    public override bool isRecording => isRunning;

    public override bool isStopped => !isRunning;

    public override void StartRecording()
    {
        // The flags change before the announcement, because listeners are called at once and may
        // ask for isRecording.
        isRunning = hasStarted = true;
        AnnounceStart();
    }

    public override void StopRecording()
    {
        isRunning = false;
        AnnounceStop();
    }

    public override void ShowSharingInterface()
    {
        isSharingInterfaceVisible = true;
        SetChanged();
    }

    public void OnGui(Gui gui)
    {
        if (!isSharingInterfaceVisible)
            return;

        var row = 0;
        gui.Box(NextRow(), "Dummy Video Sharer");
        // The toggles only display: their results are ignored.
        gui.Toggle(NextRow(), hasRecording, nameof(hasRecording));
        gui.Toggle(NextRow(), isRecordingEnabled, nameof(isRecordingEnabled));
        gui.Toggle(NextRow(), isSupportedPlatform, nameof(isSupportedPlatform));
        gui.Toggle(NextRow(), isRecording, nameof(isRecording));
        if (gui.Button(NextRow(), "Close"))
            isSharingInterfaceVisible = false;
        if (gui.Button(NextRow(), "Share"))
        {
            AnnounceUpload();
            isSharingInterfaceVisible = false;
        }

        // Each call moves one row down, so the order of the calls is the layout: the title is at
        // 0, the first toggle at 32 and Share at 192.
        Rect NextRow() => new(0, row++ * RowHeight, RowWidth, RowHeight);
    }
}
