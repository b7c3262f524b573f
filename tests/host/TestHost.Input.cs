/*
 * Turns mouse, wheel, key and text input into events that all go through Send, which runs frames
 * before the next event is made. The game therefore sees a button or key held down before it is
 * let go. PressMouse and Press leave it down until the caller releases it, whereas Click, Drag,
 * Tap and Hold release it themselves.
 */
namespace Trusswright.Tests;

// The player's hands: everything goes through the same event queue as in the real window.
public sealed partial class TestHost
{
    public void MoveMouse(Vector2 position) => Send(InputEvent.MouseMove(position));

    public void PressMouse(MouseButton button = MouseButton.Left) => Send(InputEvent.ButtonChange(button, isDown: true));

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Send(InputEvent.ButtonChange(button, isDown: false));

    public void Click(Vector2 position)
    {
        MoveMouse(position);
        PressMouse();
        ReleaseMouse();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MoveMouse(from);
        PressMouse();
        // Counting from 1 avoids a repeat of the start, and the last step lands on the target: two
        // frames give the midpoint and the end. The cast prevents an integer division, which would
        // give 0 until the last step.
        for (var frame = 1; frame <= frames; frame++)
            MoveMouse(Vector2.Lerp(from, to, (float)frame / frames));
        ReleaseMouse();
    }

    public void TurnWheel(float notches) => Send(InputEvent.Wheel(notches));

    public void Press(Key key) => Send(InputEvent.KeyChange(key, isDown: true));

    public void Release(Key key) => Send(InputEvent.KeyChange(key, isDown: false));

    /// <summary>
    /// Even with no time in between, press and release are separate events with frames run after
    /// each.
    /// </summary>
    public void Tap(Key key) => Hold(key, seconds: 0);

    public void Hold(Key key, double seconds)
    {
        Press(key);
        Run(seconds);
        Release(key);
    }

    public void Type(string text) => Send(InputEvent.Text(text));

    /// <summary>Reports an event and runs the frame that takes it in.</summary>
    public void Send(InputEvent inputEvent)
    {
        Input.Report(inputEvent);
        RunFrames();
    }
}
