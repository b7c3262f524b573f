using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Fennick;

namespace Trusswright.Desktop;

/// <summary>Runs the world in a window, in real time.</summary>
internal sealed class DesktopHost(LaunchOptions options)
{
    public const string Title = "Trusswright";

    private const int ExitCannotStart = 1;
    private const int ExitCrashed = 70;

    /// <summary>
    /// Frames are let through a little early, so that it is the display's own beat that paces them if it has one.
    /// </summary>
    private const double RefreshMargin = 1.03;

    /// <summary>
    /// Where the software driver draws, a third of the cores, up to five, compile what the menu draws by the time it shows, and
    /// leave the rest to the start. With three of fifteen, the clouds' program was compiled again in the menu's first frame.
    /// </summary>
    private static readonly int RehearsingThreads = Math.Clamp(Environment.ProcessorCount / 3, 1, 5);

    private static readonly TimeSpan MinimizedWait = TimeSpan.FromSeconds(0.1);

    /// <summary>The letters, digits and signs of plain English, which the first screens are written in.</summary>
    private static readonly string PlainCharacters =
        string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code));

    private readonly ConsoleLog log = new(PlayerFolders.Data);
    private readonly FrameStats? stats = options.PrintsStats ? new() : null;
    private volatile bool isSignalled;

    /// <summary>Plays until the game or the player ends it, and returns the exit code.</summary>
    public static int Run(LaunchOptions options) => new DesktopHost(options).RunGuarded();

    private int RunGuarded()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.ReportCrash(crash.ExceptionObject);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        try
        {
            Play();
            return 0;
        }
        catch (CannotStartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return ExitCannotStart;
        }
        catch (Exception exception)
        {
            log.ReportCrash(exception);
            return ExitCrashed;
        }
    }

    /// <summary>The first signal asks for an orderly end. A second one ends a game that hangs.</summary>
    private void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !isSignalled;
        isSignalled = true;
    }

    private void Play()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        var openingContent = Task.Run(OpenContent);
        using var window = new Window(options.Size);
        using var rehearsal = new ShaderRehearsal(window.OpenSideContexts(RehearsingThreads));
        using var world = new World(openingContent.GetAwaiter().GetResult(), PlayerFolders.Data);
        Log.Written += log.Write;
        Application.IsDebug = options.IsDebug;
        if (culture.Name != "")
            Application.Culture = culture;
        Dice.Seed(Random.Shared.Next());
        DeploymentSettings.Current.Load(PlayerFolders.SettingsFile, PlayerFolders.SettingKeys);
        using var folderLock = SoleCopy.Claim(PlayerFolders.Data);

        // The first scenes with meshes build dozens of them, which other cores can work out while the loading screen shows.
        _ = Content.ReadAhead(typeof(Mesh));
        var graphics = new Graphics(window.OpenGL, rehearsal);
        World.Provide<IGraphics>(graphics);
        World.Provide<IAddressOpener>(new AddressOpener());
        World.Provide<IProgramStarter>(new ProgramStarter());
        World.Provide<IKeyring>(new Keyring());
        window.ReportScreen();
        using var sound = SoundDevice.TryOpen();

        var scene = options.Scene ?? Project.Current.Scenes[0];
        var load = Scenes.Load(Scenes.Exists(scene) ? scene : throw new CannotStartException($"there is no scene '{scene}'"));
        if (Scenes.Roots.IsEmpty)
            throw new CannotStartException($"the scene '{scene}' could not be loaded: {load.Failure ?? "it is empty"}");

        RunFrames(world, window, graphics, sound);
        world.NotifyQuit();
    }

    private ContentFiles OpenContent()
    {
        if (!Font.Default.IsAvailable)
            throw new CannotStartException("no TrueType font is installed (the game's own is Comfortaa)");
        Font.Default.RenderAhead(PlainCharacters);

        return options.ContentFolder is { } overlay
            ? new(GameContent.Types, overlay, GameContent.Folder)
            : new(GameContent.Types, GameContent.Folder);
    }

    private void RunFrames(World world, Window window, Graphics graphics, SoundDevice? sound)
    {
        var isPaused = false;
        var frameStart = Stopwatch.GetTimestamp();
        while (!isSignalled && !window.IsClosed && !Application.IsQuitRequested)
        {
            if (isPaused != window.IsMinimized)
            {
                world.NotifyPause(isPaused = window.IsMinimized);
                sound?.SetPaused(isPaused);
            }
            if (isPaused)
            {
                window.TakeEvents(MinimizedWait);
                frameStart = Stopwatch.GetTimestamp();
                continue;
            }

            var previousStart = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            var scene = Scenes.CurrentName;
            world.RunFrame(Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds);
            // A scene loads at the end of a frame, and its interface starts up in the next one: shown before that, it would
            // lack its screens, so the player first sees it, and the figures first count it, a frame later.
            if (Scenes.CurrentName != scene)
                continue;
            var drawingStart = Stopwatch.GetTimestamp();
            graphics.DrawFrame();
            window.Present();
            graphics.AntiAliasing.CountFrame(Stopwatch.GetElapsedTime(drawingStart));
            stats?.CountFrame(graphics.DrawCalls, graphics.AntiAliasing.Choice);
            AwaitNextFrame(window, frameStart);
        }
    }

    /// <summary>
    /// The game lowers its frame rate to spare batteries, which is followed only while the player is elsewhere.
    /// </summary>
    private static void AwaitNextFrame(Window window, long frameStart)
    {
        TimeSpan remaining;
        do
        {
            var rate = Screen.RefreshRate * RefreshMargin;
            if (!window.HasFocus && Application.TargetFrameRate > 0)
                rate = Math.Min(rate, Application.TargetFrameRate);
            remaining = TimeSpan.FromSeconds(1 / rate) - Stopwatch.GetElapsedTime(frameStart);
            window.TakeEvents(remaining);
        }
        while (remaining.TotalMilliseconds >= 1);
    }
}
