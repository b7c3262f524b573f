namespace FkInput;

/// <summary>
/// The keyboard by names: those of <see cref="Key"/>, and the axes and commands below. It rests during typing.
/// </summary>
public class KeyboardInputManager : InputDelegateManager<IKeyboardInputHandler>
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string SecHorizontal = "SecHorizontal";
    public const string SecVertical = "SecVertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>Control and Z, again and again while they are held.</summary>
    public const string Undo = "Undo";

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static bool IsKeyDown(string keyName) => Enum.TryParse(keyName, ignoreCase: true, out Key key) && IsHeld(key);

    /// <summary>
    /// From the arrows or W, A, S and D, the second pair from I, J, K and L: 1 for right or up, -1 for left or down.
    /// </summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        Horizontal => Push(Key.Right, Key.D) - Push(Key.Left, Key.A),
        Vertical => Push(Key.Up, Key.W) - Push(Key.Down, Key.S),
        SecHorizontal => Push(Key.L) - Push(Key.J),
        SecVertical => Push(Key.I) - Push(Key.K),
        _ => 0,
    };

    protected override bool IsSwitchedOn(InputManager manager) => manager.KeyboardEnabled && !Input.IsTyping;

    protected override void Report(IKeyboardInputHandler handler)
    {
        if (Input.IsControlHeld && Input.WasStruck(Key.Z))
            handler.OnKeyboardAxisInputAsButton(Undo, true);

        foreach (var key in Keys)
        {
            if (!Input.WasPressed(key) && !Input.WasReleased(key))
                continue;

            handler.OnKeyboardAxisInputAsButton(key.ToString(), Input.IsHeld(key));
            if (key is Key.Enter or Key.Escape)
                handler.OnKeyboardAxisInputAsButton(key == Key.Enter ? Submit : Cancel, Input.IsHeld(key));
            if (AxisOf(key) is { } axis)
                handler.OnKeyboardAxisInputAsAxis(axis, GetAxis(axis));
        }
    }

    private static string? AxisOf(Key key) => key switch
    {
        Key.Right or Key.D or Key.Left or Key.A => Horizontal,
        Key.Up or Key.W or Key.Down or Key.S => Vertical,
        Key.J or Key.L => SecHorizontal,
        Key.I or Key.K => SecVertical,
        _ => null,
    };

    private static bool IsHeld(Key key) => !Input.IsTyping && Input.IsHeld(key);

    private static float Push(Key key, Key other = Key.None) => IsHeld(key) || IsHeld(other) ? 1 : 0;
}
