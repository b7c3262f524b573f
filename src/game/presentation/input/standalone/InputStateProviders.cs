/*
 * Keeps two snapshots of a device, the current and the previous one, so that callers can compare
 * them. SetNewInputState replaces only the current one; OnUpdate then carries it over into the
 * previous one, unless preventOverrideLastState is set. A change is therefore visible between the
 * two only until the provider's next update. Controllers have a slot for each player, while
 * keyboard and mouse share one state among all.
 */
namespace FkInput;

/// <summary>
/// Holds the state of a device in this frame and the one before. It reads no device itself: states are handed in.
/// </summary>
public abstract class InputStateProvider : Behaviour
{
    /// <summary>While set, the previous states are kept from frame to frame.</summary>
    public bool preventOverrideLastState;

    /// <summary>
    /// The cast works because Any is 0 and One to Four are 1 to 4; a number outside that range,
    /// such as 0 or 5, gives Any.
    /// </summary>
    public static PlayerIndex intToPlayerIndex(int i) => i is >= 1 and <= 4 ? (PlayerIndex)i : PlayerIndex.Any;

    public abstract IInputState? GetCurrentState(PlayerIndex playerIndex);

    public abstract IInputState? GetPrevState(PlayerIndex playerIndex);

    public abstract void SetNewInputState(IInputState state, PlayerIndex playerIndex, bool preventOverrideLastState);
}

/// <summary>A state for each of four players, and none for <see cref="PlayerIndex.Any"/>.</summary>
public abstract class ControllerInputStateProvider : InputStateProvider
{
    /// <summary>
    /// Indexed by the number of the PlayerIndex. Slot 0 belongs to Any and stays null, because
    /// SetNewInputState does not write it.
    /// </summary>
    private readonly IInputState?[] current = IdleStates();
    private readonly IInputState?[] previous = IdleStates();

    public override IInputState? GetCurrentState(PlayerIndex playerIndex) => current[(int)playerIndex];

    public override IInputState? GetPrevState(PlayerIndex playerIndex) => previous[(int)playerIndex];

    public override void SetNewInputState(IInputState state, PlayerIndex playerIndex, bool preventOverrideLastState)
    {
        // The flag counts for the whole provider, whichever player is named, and is taken over
        // even for Any, whose state is dropped.
        this.preventOverrideLastState = preventOverrideLastState;
        if (playerIndex != PlayerIndex.Any)
            current[(int)playerIndex] = state;
    }

    protected override void OnUpdate()
    {
        // The elements are copied, not the array reference, so that a later SetNewInputState
        // leaves the previous states alone.
        if (!preventOverrideLastState)
            current.CopyTo(previous, 0);
    }

    /// <summary>
    /// Five slots: null for Any, then the same boxed idle state four times. Sharing it works
    /// because a slot is replaced as a whole.
    /// </summary>
    private static IInputState?[] IdleStates() => [null, .. Enumerable.Repeat<IInputState>(new ControllerInputState(), 4)];
}

public class EngineControllerInputStateProvider : ControllerInputStateProvider
{
    public int allowedControllers = 1;
}

public class XInputControllerInputStateProvider : ControllerInputStateProvider;

/// <summary>One state for all players.</summary>
public abstract class KeyboardAndMouseInputStateProvider : InputStateProvider
{
    /// <summary>
    /// The keyboard gets empty collections because a default one would hold null for Axis and Keys.
    /// </summary>
    private IInputState current = new KeyboardAndMouseInputState(default, new([], []));
    private IInputState previous = new KeyboardAndMouseInputState(default, new([], []));

    public override IInputState GetCurrentState(PlayerIndex playerIndex) => current;

    public override IInputState GetPrevState(PlayerIndex playerIndex) => previous;

    /// <summary>
    /// The player is ignored: a state handed in for Two is also what One reads.
    /// </summary>
    public override void SetNewInputState(IInputState state, PlayerIndex playerIndex, bool preventOverrideLastState) =>
        (current, this.preventOverrideLastState) = (state, preventOverrideLastState);

    protected override void OnUpdate()
    {
        if (!preventOverrideLastState)
            previous = current;
    }
}

public class EngineKeyboardAndMouseInputStateProvider : KeyboardAndMouseInputStateProvider
{
    public List<string> definedAxisInInputManager = [];
    public List<string> definedKeysInInputManager = [];
}

public abstract class OutputStateProvider : Behaviour
{
    /// <summary>Inert: no host drives controllers.</summary>
    public virtual void SetVibration(PlayerIndex playerIndex, float left, float right) { }
}

public class XInputControllerOutputStateProvider : OutputStateProvider;
