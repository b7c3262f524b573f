/*
 * Describes one moment of a controller or of keyboard and mouse as nested values, which the state
 * providers keep as IInputState and therefore boxed. Default values stand for an idle, unconnected
 * controller.
 */
namespace FkInput;

/// <summary>
/// The numbers index the arrays in ControllerInputStateProvider and are cast from 1 to 4 in
/// intToPlayerIndex, so the order must stay.
/// </summary>
public enum PlayerIndex { Any, One, Two, Three, Four }

/// <summary>
/// Released must stay 0, so that a default state has no button pressed.
/// </summary>
public enum ButtonState { Released, Pressed }

/// <summary>
/// Cast by number to MouseButton in isMouseButtonDown, so the order must agree with that enum.
/// </summary>
public enum MouseButtons { Left, Right, Middle }

public interface IInputState;

public record struct ControllerInputState(
    bool IsConnected, ControllerInputState._ThumbSticks ThumbSticks, ControllerInputState._Triggers Triggers,
    ControllerInputState._DPad DPad, ControllerInputState._Buttons Buttons) : IInputState
{
    public record struct _ThumbSticks(_Left Left, _Right Right) : IInputState;

    public record struct _Left(float X, float Y) : IInputState;

    public record struct _Right(float X, float Y) : IInputState;

    public record struct _Triggers(float Left, float Right) : IInputState;

    public record struct _DPad(ButtonState Left, ButtonState Right, ButtonState Up, ButtonState Down) : IInputState;

    public record struct _Buttons(
        ButtonState A, ButtonState B, ButtonState X, ButtonState Y, ButtonState Start, ButtonState Back,
        ButtonState LeftStick, ButtonState RightStick, ButtonState LeftShoulder, ButtonState RightShoulder) : IInputState;
}

public record struct KeyboardAndMouseInputState(
    KeyboardAndMouseInputState._Mouse Mouse, KeyboardAndMouseInputState._Keyboard Keyboard) : IInputState
{
    public record struct _Mouse(float X, float Y, float ScrollDelta, ButtonState Left, ButtonState Right, ButtonState Middle)
        : IInputState;

    /// <summary>
    /// Equality compares the two collections by reference, so keyboards with equal contents in
    /// separate lists are unequal.
    /// </summary>
    public record struct _Keyboard(Dictionary<string, float> Axis, List<string> Keys) : IInputState;
}
