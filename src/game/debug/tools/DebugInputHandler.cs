/*
 * Turns controller, mouse and keyboard callbacks into info lines in the log. OnEnable registers
 * this one instance with InputManager for its three handler interfaces, and OnDisable takes it out
 * again. Controller callbacks add a fixed label and go through LogAxis or LogButton; mouse buttons
 * and keyboard presses share LogButton, while mouse movement, the wheel and keyboard axes write a
 * format of their own. Nothing is stored between events, so a line depends only on the call that
 * caused it.
 */
using FkInput;

/// <summary>Logs every event that the input manager passes on.</summary>
public sealed class DebugInputHandler : Behaviour, IControllerInputHandler, IMouseInputHandler, IKeyboardInputHandler
{
    /// <summary>
    /// The label is what tells the axes apart in the log. Values go out as received, with no dead
    /// zone and no check for change, so a callback repeated with the same value logs the same line
    /// again.
    /// </summary>
    public void OnPrimaryXAxis(int gamepadId, float value) => LogAxis("Primary X", gamepadId, value);
    public void OnPrimaryYAxis(int gamepadId, float value) => LogAxis("Primary Y", gamepadId, value);
    public void OnSecondaryXAxis(int gamepadId, float value) => LogAxis("Secondary X", gamepadId, value);
    public void OnSecondaryYAxis(int gamepadId, float value) => LogAxis("Secondary Y", gamepadId, value);
    public void OnDPadXAxis(int gamepadId, float value) => LogAxis("D-Pad X", gamepadId, value);
    public void OnDPadYAxis(int gamepadId, float value) => LogAxis("D-Pad Y", gamepadId, value);
    /// <summary>
    /// The back shoulder triggers report a value and so log as axes; the front shoulders further
    /// down are plain buttons.
    /// </summary>
    public void OnLeftBackShoulderTriggerAxis(int gamepadId, float value) => LogAxis("Left Trigger", gamepadId, value);
    public void OnRightBackShoulderTriggerAxis(int gamepadId, float value) => LogAxis("Right Trigger", gamepadId, value);
    public void OnStartButton(int gamepadId, bool pressed) => LogButton("Start", gamepadId, pressed);
    public void OnSecondaryMenuButton(int gamepadId, bool pressed) => LogButton("Secondary Menu", gamepadId, pressed);
    public void OnPrimary1Button(int gamepadId, bool pressed) => LogButton("Primary 1", gamepadId, pressed);
    public void OnPrimary2Button(int gamepadId, bool pressed) => LogButton("Primary 2", gamepadId, pressed);
    public void OnPrimary3Button(int gamepadId, bool pressed) => LogButton("Primary 3", gamepadId, pressed);
    public void OnPrimary4Button(int gamepadId, bool pressed) => LogButton("Primary 4", gamepadId, pressed);
    public void OnPrimaryAxisButton(int gamepadId, bool pressed) => LogButton("Primary Axis", gamepadId, pressed);
    public void OnSecondaryAxisButton(int gamepadId, bool pressed) => LogButton("Secondary Axis", gamepadId, pressed);
    public void OnLeftFrontShoulderButton(int gamepadId, bool pressed) => LogButton("Left Shoulder", gamepadId, pressed);
    public void OnRightFrontShoulderButton(int gamepadId, bool pressed) => LogButton("Right Shoulder", gamepadId, pressed);

    public void OnMouseMove(float x, float y) => Log.Info($"Mouse: {x} - {y}");
    public void OnMouseLeftInput(bool pressed) => LogButton("Left Mouse", "", pressed);
    public void OnMouseRightInput(bool pressed) => LogButton("Right Mouse", "", pressed);
    public void OnMouseMiddleInput(bool pressed) => LogButton("Middle Mouse", "", pressed);
    public void OnMouseWheelInput(float delta) => Log.Info($"Mouse Wheel Delta: {delta}");

    /// <summary>
    /// The key name takes the place of the gamepad id: "Jump" going down logs "Keyboard Button:
    /// 'Jump' pressed".
    /// </summary>
    public void OnKeyboardAxisInputAsButton(string keyName, bool pressed) => LogButton("Keyboard", $"'{keyName}'", pressed);
    public void OnKeyboardAxisInputAsAxis(string keyName, float value) => Log.Info($"Keyboard Axis: '{keyName}': {value}");

    protected override void OnEnable()
    {
        Log.Info("DebugInputHandler enabled");
        InputManager.RegisterInputHandler(this);
    }

    /// <summary>
    /// Must mirror the registration in OnEnable, or the manager would go on holding a disabled
    /// handler.
    /// </summary>
    protected override void OnDisable() => InputManager.UnRegisterInputHandler(this);

    private static void LogAxis(string axis, int gamepadId, float value) => Log.Info($"{axis} Axis: {gamepadId} --- {value}");

    /// <summary>
    /// The source is an object so that a gamepad number and a key name both fit.
    /// </summary>
    private static void LogButton(string button, object source, bool pressed) =>
        Log.Info($"{button} Button: {source} {(pressed ? "pressed" : "released")}");
}
