namespace Fennick.VideoSharingKit;

/// <summary>
/// Makes a GIF of the video with ffmpeg, opens the page to which it can be uploaded, and shows the file once it is there.
/// </summary>
public sealed class WindowsConvertGif : WindowsVideoButton
{
    public enum Quality { Low, Mid, High }

    private const int NoLimit = -1;
    private const string QuietLogLevel = "-8";

    public Quality quality = Quality.Mid;
    public string converterPath = DeploymentSettings.Current["gifConverter"];
    public string uploadPage = DeploymentSettings.Current["gifUploadPage"];

    private (int FramesPerSecond, int Width, string Suffix) Format => quality switch
    {
        Quality.High => (30, 640, "_high"),
        Quality.Mid => (10, 640, "_mid"),
        _ => (10, 320, "_low"),
    };

    /// <param name="time">How many seconds of the video to take, or -1 for all.</param>
    public void callFFMPEG(int time)
    {
        if (converterPath == "" || sharer.replayPath == "" || World.Find<IProgramStarter>() is not { } programs)
        {
            Log.Warning("No GIF can be made without a video and a converter.", this);
            return;
        }

        // The converter would take other paths for options or network addresses if they began like one.
        var video = Path.GetFullPath(sharer.replayPath);
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(video)!, "Gif")).FullName;
        var (framesPerSecond, width, suffix) = Format;
        var name = Path.GetFileNameWithoutExtension(video) + suffix;
        var gif = Path.Combine(folder, time == NoLimit ? $"{name}.gif" : $"{name}_{time}.gif");
        string[] limit = time == NoLimit ? [] : ["-t", $"{time}"];
        string[] arguments =
            ["-loglevel", QuietLogLevel, .. limit, "-y", "-i", video, "-vf", $"fps={framesPerSecond},scale={width}:-1", gif];

        var conversion = programs.Start(converterPath, arguments);
        Log.Info(string.Join(' ', arguments));
        if (conversion is null)
            return;

        // The sharer outlasts this button's window.
        sharer.StartRoutine(RevealAfter(conversion, gif, programs));
        if (uploadPage != "")
            Application.OpenAddress(uploadPage);
    }

    protected override void OnClicked() => callFFMPEG(NoLimit);

    private static IEnumerable RevealAfter(Task conversion, string gif, IProgramStarter programs)
    {
        while (!conversion.IsCompleted)
            yield return null;
        _ = programs.Start(Explorer, [SelectOption, InWindowsForm(gif)]);
    }
}
