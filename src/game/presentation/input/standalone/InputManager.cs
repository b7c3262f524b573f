namespace FkInput;

/// <summary>Keeps the input handlers, and switches the kinds of input that reach them. Controllers are not supported.</summary>
public class InputManager : Behaviour
{
    public bool activateInputMangerInEditorAnyway;

    /// <summary>The first manager that was created.</summary>
    public static InputManager? Instance => World.Find<InputManager>();

    [Setting]
    public bool ControllerEnabled { get => false; set { } }

    [Setting]
    public bool KeyboardEnabled { get; set; } = true;

    [Setting]
    public bool MouseEnabled { get; set; } = true;

    public bool AnyStandaloneInputEnabled => ControllerOrKeyboardEnabled || MouseEnabled;

    public bool ControllerOrKeyboardEnabled => ControllerEnabled || KeyboardEnabled;

    internal static List<IInputHandler> Handlers => World.Get<State>().Handlers;

    public static void RegisterInputHandler(IInputHandler handler)
    {
        if (!Handlers.Contains(handler))
            Handlers.Add(handler);
    }

    public static void UnRegisterInputHandler(IInputHandler handler) => Handlers.Remove(handler);

    // Screens do not take turns at owning the input here, so there is no activation state to refresh, save or restore.
    public void RefreshInputHandlerActivationStatus() { }

    public void saveCurrentDelegateStatesOfAllRegisteredHandlers(string key, bool overrideValues) { }

    public void restoreDelegateStatesOfAllRegisteredHandlers(string key) { }

    public void resetAllDelegatesOfAllRegisteredHandlers() { }

    protected override void OnCreate()
    {
        if (!Instance.Exists())
            World.Provide(this);
    }

    private sealed class State
    {
        public List<IInputHandler> Handlers { get; } = [];
    }
}
