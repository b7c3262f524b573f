/*
 * Requests and answers take separate ways through this bridge. A request raises its Pre event and
 * is then handed to the recorder; it changes no recording state. The recorder answers later
 * through the On… methods, which update IsRecording first and then raise the matching event.
 * Without a recorder the Pre events are still raised, but no answer follows. A successful stop can
 * also lead straight on to the preview.
 */
using System.Globalization;

namespace Fennick.VideoSharingKit;

/// <summary>
/// Stands for the host's <see cref="IScreenRecorder"/>: it passes requests on, and raises the answers as events.
/// </summary>
public sealed class ReplayKitBridge : Behaviour
{
    /// <summary>
    /// GetErrorFromString casts the recorder's number straight to this type, so the values must
    /// stay equal to the codes that the recorder sends.
    /// </summary>
    public enum ReplayKitError
    {
        RPRecordingErrorUnknown = -5800,
        RPRecordingErrorUserDeclined = -5801,
        RPRecordingErrorDisabled = -5802,
        RPRecordingErrorFailedToStart = -5803,
        RPRecordingErrorFailed = -5804,
        RPRecordingErrorInsufficientStorage = -5805,
        RPRecordingErrorInterrupted = -5806,
    }

    public enum PreviewPresentationStyle
    {
        FullScreen, PageSheet, FormSheet, CurrentContext, Custom, OverFullScreen, OverCurrentContext, Popover,
    }

    public enum WidgetAnchor { TopLeft, TopRight, BottomLeft, BottomRight, Custom }

    public const string ObjectName = "engine_replay_kit";

    public event Action? PreStart;
    public event Action? Started;
    public event Action<ReplayKitError>? StartFailed;
    public event Action? PreStop;
    public event Action? Stopped;
    public event Action<ReplayKitError>? StopFailed;
    public event Action? PreDiscard;
    public event Action? Discarded;
    public event Action? PreShowPreview;
    public event Action? PreviewCompleted;

    /// <summary>The one created last.</summary>
    public static ReplayKitBridge? Instance => World.Find<ReplayKitBridge>() is { IsDestroyed: false } bridge ? bridge : null;

    [Setting] public bool DoNotDestroyOnLoad { get; set; } = true;

    [Setting] public bool UseMicrophone { get; set; } = true;

    /// <summary>With the recorder's own widget, every stop opens the preview.</summary>
    [Setting] public bool UseNativeOverlay { get; set; } = true;

    [Setting] public WidgetAnchor Anchor { get; set; } = WidgetAnchor.TopRight;

    /// <summary>From the anchor, in pixels with y downward.</summary>
    [Setting] public Vector2 WidgetPosition { get; set; }

    [Setting] public float WidgetSize { get; set; } = 100;

    /// <summary>As a share of the screen's height.</summary>
    [Setting] public float WidgetSizeRelative { get; set; } = 0.1f;

    [Setting] public bool IsWidgetSizeRelative { get; set; } = true;

    [Setting] public Texture? TextureWidgetIcon { get; private set; }

    [Setting] public Texture? TextureMicrophone { get; private set; }

    [Setting] public Texture? TextureBanner { get; private set; }

    [Setting] public PreviewPresentationStyle PreviewStyle { get; set; }

    /// <summary>The preview opens as soon as the running recording has stopped.</summary>
    public bool ShowPreviewImmediately { get; private set; }

    /// <summary>Follows the recorder's answers, not the requests.</summary>
    public bool IsRecording { get; private set; }

    public bool IsReplayKitAvailable => Recorder is { IsAvailable: true };

    /// <summary>Has no effect in this edition.</summary>
    public bool IsReplayKitNativeUIVisible { set { } }

    /// <summary>In pixels from the top left.</summary>
    public Rect WidgetArea
    {
        // On a screen of 2000 by 1000 with a relative size of 0.1, the widget is 100 by 100.
        // TopRight puts it at (1900, 0), and a WidgetPosition of (-20, 30) moves it to (1880, 30).
        get
        {
            // One number fills both components, so the widget is square, and its relative size
            // follows the height even on a wide screen.
            var size = new Vector2(IsWidgetSizeRelative ? WidgetSizeRelative * Screen.Height : WidgetSize);
            // Each component is 0 or 1 and picks the near or far edge. Custom gives (0, 0), so its
            // WidgetPosition counts from the top left.
            var corner = new Vector2(
                Anchor is WidgetAnchor.TopRight or WidgetAnchor.BottomRight ? 1 : 0,
                Anchor is WidgetAnchor.BottomLeft or WidgetAnchor.BottomRight ? 1 : 0);
            return new(corner * (Screen.Size - size) + WidgetPosition, size);
        }
    }

    private static IScreenRecorder? Recorder => World.Find<IScreenRecorder>();

    /// <summary>
    /// "-5803" gives RPRecordingErrorFailedToStart; text that is no int gives
    /// RPRecordingErrorUnknown. A number without a member, such as "7", comes through as it is, so
    /// a switch over the result needs a default.
    /// </summary>
    public static ReplayKitError GetErrorFromString(string error) =>
        int.TryParse(error, CultureInfo.InvariantCulture, out var code)
            ? (ReplayKitError)code
            : ReplayKitError.RPRecordingErrorUnknown;

    public void StartRecording()
    {
        PreStart?.Invoke();
        Recorder?.Start(UseMicrophone);
    }

    public void StopRecording()
    {
        PreStop?.Invoke();
        Recorder?.Stop();
    }

    /// <summary>While recording, this relies on a stop that was or will be requested.</summary>
    public void StopRecordingAndShowPreview()
    {
        // IsRecording stays true until a stop is answered, so a wish noted between the request and
        // its answer is still met by OnStopRecordingSuccess. With nothing running, no answer would
        // come to trigger the preview, so it opens now.
        if (IsRecording)
            ShowPreviewImmediately = true;
        else
            ShowPreview();
    }

    public void ShowPreview()
    {
        PreShowPreview?.Invoke();
        Recorder?.ShowPreview(PreviewStyle);
    }

    public void Discard()
    {
        PreDiscard?.Invoke();
        Recorder?.Discard();
    }

    public void OnStartRecordingSuccess()
    {
        IsRecording = true;
        Started?.Invoke();
    }

    public void OnStartRecordingFailure(string error)
    {
        IsRecording = false;
        StartFailed?.Invoke(GetErrorFromString(error));
    }

    public void OnStopRecordingSuccess()
    {
        // Cleared before the event, so that handlers of Stopped already read the new value.
        IsRecording = false;
        Stopped?.Invoke();
        if (!UseNativeOverlay && !ShowPreviewImmediately)
            return;

        // The wish holds for one stop. Left set, it would open the preview after the next
        // recording too.
        ShowPreviewImmediately = false;
        ShowPreview();
    }

    public void OnStopRecordingFailure(string error)
    {
        // A preview that was waiting for this stop is given up with it.
        IsRecording = ShowPreviewImmediately = false;
        StopFailed?.Invoke(GetErrorFromString(error));
    }

    public void OnDiscardRecordingSuccess() => Discarded?.Invoke();

    public void OnPreviewRecordingCompleted() => PreviewCompleted?.Invoke();

    protected override void OnCreate()
    {
        World.Provide(this);
        // This only ever adds: with the setting off, an object that is already kept across loads
        // stays so.
        SceneObject.IsKeptAcrossLoads |= DoNotDestroyOnLoad;
        // The recorder addresses its answers to this name. Under another one they would not
        // arrive, and IsRecording would stay false.
        Name = ObjectName;
    }
}
