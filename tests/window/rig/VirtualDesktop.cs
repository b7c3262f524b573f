using System.Globalization;

namespace Trusswright.Tests;

/// <summary>
/// A player's computer for one test: a virtual screen with a window manager, and empty folders for data and settings.
/// </summary>
public sealed class VirtualDesktop : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("trusswright-");
    private readonly ChildProcess server;
    private readonly ChildProcess windowManager;
    private readonly string display;

    /// <param name="executable">The game to start, if not the one that was built beside the tests.</param>
    public VirtualDesktop(int width = 1920, int height = 1200, string? executable = null)
    {
        Game = [executable ?? Path.Combine(AppContext.BaseDirectory, "Trusswright")];
        server = new("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]);
        server.WaitUntil(() => server.Lines.Any(IsNumber), "the virtual screen is up");
        display = $":{server.Lines.First(IsNumber)}";
        windowManager = new("openbox", ["--startup", "echo ready"], Environment);
        windowManager.WaitUntil(() => windowManager.Lines.Contains("ready"), "the window manager is up");
    }

    /// <summary>The command that starts the game: by default the executable that the tests were built with.</summary>
    public string[] Game { get; set; }

    /// <summary>The program that the command starts.</summary>
    public string Executable => Game[0];

    /// <summary>A folder of this computer's that is gone with it.</summary>
    public string Folder(string name) => home.CreateSubdirectory(name).FullName;

    /// <summary>
    /// A content file that keeps the build camera on the scene's view. The view that keeps clear of the controls depends on
    /// their size, which follows the screen's density, and a rehearsal without a window need not match the game in that.
    /// </summary>
    public static (string Path, string Text) ScenesOwnBuildView { get; } = ("templates/level/Cameras.yaml",
        File.ReadAllText(Path.Combine(GameContent.Folder, "templates/level/Cameras.yaml"))
            .Replace("framesWhatMatters: $framed", "framesWhatMatters: false"));

    public string DataFolder => home.CreateSubdirectory("data/Trusswright").FullName;

    public string SettingsFile => Path.Combine(home.CreateSubdirectory("config/Trusswright").FullName, "settings.yaml");

    /// <summary>
    /// How many threads the software renderer draws on. With one for each processor, as it would take, a frame costs half as
    /// much again as with four, and the tests draw several games at once. Null leaves it to the renderer, as on a player's
    /// computer.
    /// </summary>
    public int? DrawingThreads { get; set; } = 4;

    /// <summary>Keeps a process away from the real display, loudspeakers, language and files.</summary>
    public (string, string?)[] Environment =>
    [
        ("DISPLAY", display), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", null), ("SDL_AUDIO_DRIVER", "dummy"),
        ("LC_ALL", "C.UTF-8"), ("LP_NUM_THREADS", DrawingThreads?.ToString(CultureInfo.InvariantCulture)),
        ("XDG_DATA_HOME", Path.Combine(home.FullName, "data")), ("XDG_CONFIG_HOME", Path.Combine(home.FullName, "config")),
    ];

    /// <summary>Starts the executable and waits for its first picture.</summary>
    public GameWindow Play(string[]? arguments = null, params (string, string?)[] environment) =>
        new(this, Start(["--stats", .. arguments ?? []], environment));

    /// <summary>Tests that run as a background job ignore SIGINT, and would hand that down to the game.</summary>
    public ChildProcess Start(string[] arguments, params (string, string?)[] environment) =>
        new("env", ["--default-signal=INT", .. Game, .. arguments], [.. Environment, .. environment]);

    /// <summary>Makes a folder for --content with the given files.</summary>
    public string WriteContent(params (string Path, string Text)[] files)
    {
        var folder = home.CreateSubdirectory("content").FullName;
        foreach (var (path, text) in files)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
        return folder;
    }

    public string[] Run(string program, params string[] arguments) => ChildProcess.Run(program, arguments, Environment);

    public void Dispose()
    {
        windowManager.Dispose();

        // Asked to end, the server takes its socket away.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        home.Delete(recursive: true);
    }

    private static bool IsNumber(string line) => int.TryParse(line, out _);
}
