using FkInput;

/// <summary>Tells which kind of input the player is using.</summary>
public class DeviceInput : InitializationBehaviour
{
    private const float MouseMoveThresholdPixels = 0.9f;

    /// <summary>Whether finger events come from the pen plugin. The first answer holds for the whole run.</summary>
    public static bool isUsingNativeInput =>
        Now.IsUsingNativeInput ??= Gestures.Source is TouchScreenGesturesWithNativeInput { useNativeInput: true };

    /// <summary>-1 until it has been validated.</summary>
    public static int useTouchInputForWinMetro => Now.UseTouchInputForWinMetro;

    private static State Now => World.Get<State>();

    /// <summary>True on the desktop too, where the left mouse button is a finger.</summary>
    public static bool IsPlatformWithTouchInput() => true;

    public static bool IsPlatformWithControllerInput() => false;

    /// <summary>False from a touch on, until the mouse is moved or clicked.</summary>
    public static bool IsMouse()
    {
        var position = MouseInputManager.getCurrentMousePosition();
        if (!Input.Touches.IsEmpty)
        {
            Now.RestingMousePosition = position;
            return false;
        }

        // Any direction counts: on the desktop a mouse moved to the left or down is still the mouse in use.
        var moved = Vector2.Abs(position - Now.RestingMousePosition);
        return MathF.Max(moved.X, moved.Y) > MouseMoveThresholdPixels
            || MouseInputManager.isMouseButtonDown(MouseButtons.Left)
            || MouseInputManager.isMouseButtonDown(MouseButtons.Right)
            || Input.WasReleased(MouseButton.Left)
            || Input.WasReleased(MouseButton.Right);
    }

    public static bool IsUsingPen() => Input.IsHeld(Key.Delete) || IsMouse();

    public static bool isUsingPenButton() => Input.IsHeld(Key.RightControl);

    public static void ValidateUseTouchInputForWinMetro() => Now.UseTouchInputForWinMetro = Math.Max(useTouchInputForWinMetro, 0);

    protected override void OnStart()
    {
        base.OnStart();
        Now.RestingMousePosition = Input.MousePosition;
    }

    private sealed class State
    {
        public bool? IsUsingNativeInput;
        public int UseTouchInputForWinMetro = -1;
        public Vector2 RestingMousePosition;
    }
}
