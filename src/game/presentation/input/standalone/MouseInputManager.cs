/*
 * Turns the state in Input into calls on the registered mouse handlers, and also offers it to
 * callers that poll. The base class calls Report for each mouse handler in every frame while
 * MouseEnabled is set, and Report passes on only what changed. The static methods do not look at
 * that switch.
 */
namespace FkInput;

/// <summary>The mouse. Positions are pixels from the bottom left.</summary>
public class MouseInputManager : InputDelegateManager<IMouseInputHandler>
{
    public static bool isMouseButtonDown(MouseButtons button) => Input.IsHeld((MouseButton)button);

    public static Vector2 getCurrentMousePosition() => Input.MousePosition;

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static float getMouseWheelDelta() => Input.Wheel;

    protected override bool IsSwitchedOn(InputManager manager) => manager.MouseEnabled;

    protected override void Report(IMouseInputHandler handler)
    {
        // The movement only triggers the call; what is passed is the position.
        if (Input.MouseDelta != Vector2.Zero)
            handler.OnMouseMove(Input.MousePosition.X, Input.MousePosition.Y);
        if (HasChanged(MouseButton.Left, out var isPressed))
            handler.OnMouseLeftInput(isPressed);
        if (HasChanged(MouseButton.Right, out isPressed))
            handler.OnMouseRightInput(isPressed);
        if (HasChanged(MouseButton.Middle, out isPressed))
            handler.OnMouseMiddleInput(isPressed);
        if (Input.Wheel != 0)
            handler.OnMouseWheelInput(Input.Wheel);
    }

    /// <summary>
    /// The assignment doubles as the test: a press returns true with isPressed true, a release
    /// returns true with isPressed false, and no change returns false.
    /// </summary>
    private static bool HasChanged(MouseButton button, out bool isPressed) =>
        (isPressed = Input.WasPressed(button)) || Input.WasReleased(button);
}
