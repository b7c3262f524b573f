/*
 * Drains SDL's event queue into window state and engine input. TakeEvents hands each event to both
 * TakeWindowEvent and TakeInputEvent, which ignore the types they do not list. The first keeps the
 * flags and calls ReportScreen when size, scale or display changes; the second passes keys, text,
 * pointer and touch to Input.Report. Positions are converted with Screen's size, so they rely on
 * ReportScreen having kept it current.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Trusswright.Desktop;

internal sealed unsafe partial class Window
{
    /// <summary>
    /// The key that each place was reported as at its last press. Entries outlive the release and
    /// are replaced by the next press.
    /// </summary>
    private readonly Dictionary<SDL_Scancode, Key> pressedAs = [];

    public bool IsClosed { get; private set; }

    public bool IsMinimized { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Passes on all that has happened. If nothing has, it first waits up to the given time for something.</summary>
    public void TakeEvents(TimeSpan wait)
    {
        SDL_Event next;
        // Only the first call may wait; after it the timeout is 0, so the rest of the queue drains
        // without delay. A negative wait becomes 0, since SDL takes -1 as waiting without end.
        for (var timeout = Math.Max((int)wait.TotalMilliseconds, 0); SDL_WaitEventTimeout(&next, timeout); timeout = 0)
        {
            TakeWindowEvent(next.Type);
            TakeInputEvent(next);
        }
    }

    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    /// <summary>
    /// A key counts by its place. Only a shortcut goes by the letter printed on it, so that Ctrl+Z is where the layout has its Z.
    /// </summary>
    private Key KeyOf(in SDL_KeyboardEvent key)
    {
        // The choice made at the press holds for repeats and the release, so letting go of Ctrl
        // first still releases the same key. On a German layout Ctrl+Z comes with Y's scancode, is
        // stored as Key.A + 25, and is released as that.
        if (key.down && !key.repeat)
        {
            var isShortcut = (key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0
                && key.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z;
            pressedAs[key.scancode] = isShortcut ? Key.A + (int)(key.key - SDL_Keycode.SDLK_A) : (Key)key.scancode;
        }
        return pressedAs.GetValueOrDefault(key.scancode, (Key)key.scancode);
    }

    private void TakeWindowEvent(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT:
                IsClosed = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimized = type == SDL_EVENT_WINDOW_MINIMIZED;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                HasFocus = type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
            case SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                ReportScreen();
                break;
        }
    }

    private void TakeInputEvent(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                var key = KeyOf(next.key);
                Input.Report(next.key.repeat ? InputEvent.KeyRepeat(key) : InputEvent.KeyChange(key, next.key.down));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Report(InputEvent.Text(next.text.GetText() ?? ""));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.Report(InputEvent.MouseMove(ToPixels(next.motion.x, next.motion.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(next.button.Button) is { } button:
                Input.Report(InputEvent.ButtonChange(button, next.button.down));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Report(InputEvent.Wheel(next.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                // SDL gives touches as fractions from the top, but the engine counts upwards: 0.25
                // on a height of 720 becomes 540.
                var position = new Vector2(next.tfinger.x, 1 - next.tfinger.y) * Screen.Size;
                Input.Report(InputEvent.Finger((int)next.tfinger.fingerID, position,
                    next.Type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION));
                break;
        }
    }

    private Vector2 ToPixels(float x, float y)
    {
        // Mouse positions come in window units from the top. With density 2 and a height of 1440,
        // y = 10 becomes 1419.
        var density = SDL_GetWindowPixelDensity(handle);
        return new(x * density, Screen.Height - 1 - y * density);
    }
}
