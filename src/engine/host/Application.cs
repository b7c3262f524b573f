using System.Globalization;

namespace Trusswright.Engine;

/// <summary>What the game and its host tell each other about the running process.</summary>
public static class Application
{
    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>The folder for the player's files.</summary>
    public static string DataFolder => World.Current.DataFolder;

    /// <summary>The system that the process runs on, unless a host says otherwise.</summary>
    public static HostPlatform Platform { get => Now.Platform; set => Now.Platform = value; }

    /// <summary>Whether the testers' tools were asked for. Set by the host.</summary>
    public static bool IsDebug { get => Now.IsDebug; set => Now.IsDebug = value; }

    /// <summary>The player's locale. Set by the host; numbers in files never follow it.</summary>
    public static CultureInfo Culture { get => Now.Culture; set => Now.Culture = value; }

    /// <summary>Frames a second that the game asks for, or -1 for as many as the display shows.</summary>
    public static int TargetFrameRate { get => Now.TargetFrameRate; set => Now.TargetFrameRate = value; }

    /// <summary>
    /// How many frames the host may hand to the graphics driver ahead of the screen. With 0, input shows soonest.
    /// </summary>
    public static int MaxQueuedFrames { get => Now.MaxQueuedFrames; set => Now.MaxQueuedFrames = value; }

    /// <summary>The host ends the process after the running frame.</summary>
    public static bool IsQuitRequested => Now.IsQuitRequested;

    private static State Now => World.Get<State>();

    public static void Quit() => Now.IsQuitRequested = true;

    /// <summary>Asks the operating system to show a web or store address. Nothing happens on a host that cannot.</summary>
    public static void OpenAddress(string address) => World.Find<IAddressOpener>()?.Open(address);

    private sealed class State
    {
        public HostPlatform Platform =
            OperatingSystem.IsWindows() ? HostPlatform.Windows
            : OperatingSystem.IsMacOS() ? HostPlatform.Mac : HostPlatform.Linux;

        public bool IsDebug;
        public bool IsQuitRequested;
        public int TargetFrameRate = -1;
        public int MaxQueuedFrames = 2;
        public CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    }
}
