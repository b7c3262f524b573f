namespace Fennick.VideoSharingKit;

/// <summary>
/// The operating system's screen recorder. It answers by messages to the scene object named
/// <see cref="ReplayKitBridge.ObjectName"/>, and may place a widget of its own where
/// <see cref="ReplayKitBridge.WidgetArea"/> says.
/// </summary>
public interface IScreenRecorder
{
    bool IsAvailable { get; }

    void Start(bool usesMicrophone);

    void Stop();

    /// <summary>Lets the player trim, save or share the latest recording.</summary>
    void ShowPreview(ReplayKitBridge.PreviewPresentationStyle style);

    void Discard();
}
