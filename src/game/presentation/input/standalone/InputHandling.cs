namespace FkInput;

/// <summary>Settings for hosts that read controllers; none does so far.</summary>
public class ControllerInputHandling : Behaviour
{
    public ControllerInputStateProviderType UsedInputStateProvider;
    public ControllerOutputStateProviderType UsedOutputStateProvider;
    public OnConnectionToControllerGetsLost? onConnectionToControllerGetsLost;
    public bool _debugControllerInputs;
    public DebugPlayer _debugPlayer;

    public delegate void OnConnectionToControllerGetsLost();

    public enum ControllerInputStateProviderType { Engine, XInput }

    public enum ControllerOutputStateProviderType { None, XInput }

    public enum DebugPlayer { one, two, three, four }
}

/// <summary>Names where the state of keyboard and mouse comes from.</summary>
public class KeyboardAndMouseInputHandling : Behaviour
{
    public KeyboardAndMouseInputStateProviderType UsedInputStateProvider;

    public enum KeyboardAndMouseInputStateProviderType { Engine }
}
