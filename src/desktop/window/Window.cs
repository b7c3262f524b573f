using System.Globalization;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Trusswright.Desktop;

/// <summary>The game's window, with its OpenGL context.</summary>
internal sealed unsafe partial class Window : IDisposable
{
    private const float StandardDpi = 96;
    private const int StandardRefreshRate = 60;

    private static readonly (int Width, int Height) DefaultSize = (1280, 720);
    private static readonly (int Width, int Height) MinimumSize = (640, 400);

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* context;
    private readonly List<nint> sideContexts = [];
    private int? swapInterval;

    public Window((int Width, int Height)? size)
    {
        StartVideo();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        var (width, height) = size ?? ScaleToDisplay(DefaultSize);
        handle = SDL_CreateWindow(DesktopHost.Title, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        context = handle is null ? null : SDL_GL_CreateContext(handle);
        if (context is null)
            throw new CannotStartException($"it needs OpenGL 3.3, which the graphics driver does not offer ({SDL_GetError()})");

        SDL_SetWindowMinimumSize(handle, MinimumSize.Width, MinimumSize.Height);
        SDL_ShowWindow(handle);
        OpenGL = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL OpenGL { get; }

    /// <summary>
    /// Other contexts on the window, each for one other thread: the first function makes it current there, the second lets go
    /// of it. They share nothing with the window's own. As many as the driver makes, up to the count.
    /// </summary>
    public List<(Func<GL> Enter, Action Leave)> OpenSideContexts(int count)
    {
        List<(Func<GL>, Action)> opened = [];
        while (opened.Count < count && SDL_GL_CreateContext(handle) is var sideContext && sideContext is not null)
            opened.Add(Lend(sideContext));
        SDL_GL_MakeCurrent(handle, context);
        return opened;
    }

    private (Func<GL> Enter, Action Leave) Lend(SDL_GLContextState* sideContext)
    {
        var (window, side) = ((nint)handle, (nint)sideContext);
        sideContexts.Add(side);
        return (() =>
            {
                if (!SDL_GL_MakeCurrent((SDL_Window*)window, (SDL_GLContextState*)side))
                    throw new InvalidOperationException(SDL_GetError());
                return GL.GetApi(name => SDL_GL_GetProcAddress(name));
            },
            () => SDL_GL_MakeCurrent((SDL_Window*)window, null));
    }

    /// <summary>Tells the world the window's size in pixels, and what the display is like.</summary>
    public void ReportScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
        Screen.RefreshRate = mode is not null && mode->refresh_rate >= 1
            ? (int)MathF.Round(mode->refresh_rate)
            : StandardRefreshRate;
        Screen.Dpi = StandardDpi * SDL_GetWindowDisplayScale(handle);
        Screen.Resize(width, height);
    }

    /// <summary>Shows what was drawn, and follows the game's wishes for pacing, the keyboard and the screen saver.</summary>
    public void Present()
    {
        var blanks = HasFocus ? 1 : Screen.BlanksPerFrame;
        if (blanks != swapInterval)
            SDL_GL_SetSwapInterval(blanks);
        swapInterval = blanks;
        SDL_GL_SwapWindow(handle);
        if (Application.MaxQueuedFrames == 0)
            OpenGL.Finish();

        if (Input.IsTyping != SDL_TextInputActive(handle))
            _ = Input.IsTyping ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
        if (Screen.KeepsAwake == SDL_ScreenSaverEnabled())
            _ = Screen.KeepsAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <summary>The threads of the side contexts must have let go of them.</summary>
    public void Dispose()
    {
        foreach (var side in sideContexts)
            SDL_GL_DestroyContext((SDL_GLContextState*)side);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(DesktopHost.Title, Application.Version, DesktopHost.Title.ToLowerInvariant());
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (OperatingSystem.IsLinux())
        {
            // Left to itself, SDL falls back on drivers that show nothing. The environment can still ask for one.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER,
                Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "x11,wayland");

            // Through X's input extension a very short click arrives twice if the window manager intercepts clicks.
            // Only touches need the extension.
            SDL_SetHint("SDL_VIDEO_X11_XINPUT2", HasLinuxTouchScreen() ? "1" : "0");
        }
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new CannotStartException("there is no display to open its window on");
    }

    private static bool HasLinuxTouchScreen()
    {
        const string Devices = "/sys/class/input";
        const int PointsDirectly = 2;
        try
        {
            return Directory.Exists(Devices) && Directory.GetDirectories(Devices, "input*")
                .Select(device => File.ReadAllText(Path.Combine(device, "properties")))
                .Any(text => int.TryParse(text, NumberStyles.HexNumber, null, out var flags) && (flags & PointsDirectly) != 0);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return false;
        }
    }

    /// <summary>Where windows are measured in pixels, a scaled display needs more of them; but never more than it has.</summary>
    private static (int, int) ScaleToDisplay((int Width, int Height) size)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, MathF.Min((float)room.w / size.Width, (float)room.h / size.Height));
        return ((int)(size.Width * scale), (int)(size.Height * scale));
    }
}
