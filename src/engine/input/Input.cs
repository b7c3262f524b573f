using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>
/// Keyboard, mouse and touch screen as they are in this frame. Events that would hide each other are spread over frames, so
/// even a click shorter than a frame is seen as a press and then a release.
/// </summary>
public static class Input
{
    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>The characters typed in this frame.</summary>
    public static string TypedText => State.TypedText;

    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(State.Touches);

    public static bool IsAnyKeyHeld => State.Keys.HeldCount > 0;

    public static bool IsControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    /// <summary>Set while a text field has the keyboard: the host then reports typed text, and shortcuts should rest.</summary>
    public static bool IsTyping { get => State.IsTyping; set => State.IsTyping = value; }

    private static InputState State => World.Get<InputState>();

    public static bool IsHeld(Key key) => State.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => State.Keys.WentTo((int)key, isDown: true);

    public static bool WasReleased(Key key) => State.Keys.WentTo((int)key, isDown: false);

    /// <summary>True when the key is pressed, and again whenever it repeats while held.</summary>
    public static bool WasStruck(Key key) => WasPressed(key) || State.RepeatedKey == key;

    public static bool IsHeld(MouseButton button) => State.Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => State.Buttons.WentTo((int)button, isDown: true);

    public static bool WasReleased(MouseButton button) => State.Buttons.WentTo((int)button, isDown: false);

    /// <summary>For hosts: queues an event for the coming frames.</summary>
    public static void Report(InputEvent inputEvent) => State.Pending.Enqueue(inputEvent);

    internal static void BeginFrame() => State.BeginFrame();
}
