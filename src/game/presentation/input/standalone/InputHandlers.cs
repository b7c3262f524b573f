/*
 * Carries input to game code through one interface for each kind of device. An object registers
 * with InputManager.RegisterInputHandler; each frame, every switched-on input manager goes through
 * the registered handlers and calls those that implement its interface, so one object may
 * implement several. Keyboard and mouse report changes rather than held states, so a handler that
 * needs to know what is held must remember it.
 */
namespace FkInput;

/// <summary>Something that can be registered with the <see cref="InputManager"/>.</summary>
public interface IInputHandler;

public interface IKeyboardInputHandler : IInputHandler
{
    /// <summary>
    /// The value is that of the whole axis after a key changed: pressing Left while Right is held
    /// gives 0, and releasing Right then gives -1.
    /// </summary>
    void OnKeyboardAxisInputAsAxis(string keyName, float value);
    /// <summary>
    /// Enter arrives twice, under its key name and as Submit; Escape likewise with Cancel. Undo
    /// comes only with true.
    /// </summary>
    void OnKeyboardAxisInputAsButton(string keyName, bool pressed);
}

public interface IMouseInputHandler : IInputHandler
{
    void OnMouseMove(float x, float y);
    void OnMouseLeftInput(bool pressed);
    void OnMouseRightInput(bool pressed);
    void OnMouseMiddleInput(bool pressed);
    void OnMouseWheelInput(float delta);
}

public interface IControllerInputHandler : IInputHandler
{
    void OnPrimaryXAxis(int gamepadId, float value);
    void OnPrimaryYAxis(int gamepadId, float value);
    void OnSecondaryXAxis(int gamepadId, float value);
    void OnSecondaryYAxis(int gamepadId, float value);
    void OnDPadXAxis(int gamepadId, float value);
    void OnDPadYAxis(int gamepadId, float value);
    void OnLeftBackShoulderTriggerAxis(int gamepadId, float value);
    void OnRightBackShoulderTriggerAxis(int gamepadId, float value);
    void OnStartButton(int gamepadId, bool pressed);
    void OnSecondaryMenuButton(int gamepadId, bool pressed);
    void OnPrimary1Button(int gamepadId, bool pressed);
    void OnPrimary2Button(int gamepadId, bool pressed);
    void OnPrimary3Button(int gamepadId, bool pressed);
    void OnPrimary4Button(int gamepadId, bool pressed);
    void OnPrimaryAxisButton(int gamepadId, bool pressed);
    void OnSecondaryAxisButton(int gamepadId, bool pressed);
    void OnLeftFrontShoulderButton(int gamepadId, bool pressed);
    void OnRightFrontShoulderButton(int gamepadId, bool pressed);
}
