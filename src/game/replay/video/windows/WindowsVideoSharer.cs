namespace Fennick.VideoSharingKit;

/// <summary>A component that films a camera into a file.</summary>
public interface IMovieCapture
{
    uint EncodedSeconds { get; }
}

public sealed class MovieCaptureVideoSharerProvider : InitializationBehaviour
{
    public float ScreenWidth = 800;
}

/// <summary>The desktop's sharer. It records nothing in this edition; its interface is a window about a video file.</summary>
public sealed class WindowsVideoSharer : VideoSharerBase
{
    public bool forceSupported;
    public bool supportsAutomaticRecording;
    public IMovieCapture? capture;
    public LayerManager layerManager = null!;

    /// <summary>The video file, with '/' as the separator.</summary>
    [Setting] public string replayPath { get; set; } = "";

    public string replayName => Path.GetFileName(replayPath);

    public override bool isEnabled => true;

    public override bool isSupportedPlatform => forceSupported;

    public override bool isRecordingEnabled => true;

    public override bool isAutomaticRecordingSupported => supportsAutomaticRecording;

    public override bool isStopped => true;

    public uint getReplayLength() => capture?.EncodedSeconds ?? 0;

    public override void ShowSharingInterface()
    {
        Log.Info($"LayerManager: {layerManager}");
        layerManager.Set("Windows", "WindowsOpenExplorerDialog");
        SetChanged();
    }
}

/// <summary>A button in the window of the <see cref="WindowsVideoSharer"/>.</summary>
public abstract class WindowsVideoButton : FkButton
{
    protected const string Explorer = "explorer.exe";
    protected const string SelectOption = "/select,";

    protected WindowsVideoSharer sharer = null!;

    protected static string InWindowsForm(string path) => path.Replace('/', '\\');

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out sharer));
}

public sealed class WindowsOpenExplorerButton : WindowsVideoButton
{
    protected override void OnClicked() =>
        Log.Info($"Try to open: {Explorer} {SelectOption}\"{InWindowsForm(sharer.replayPath)}\"");
}
