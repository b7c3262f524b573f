// The screens' handlers for navigating by controller. A game that is played by pointer leaves them inert: they only hold the
// settings and references that such navigation would need.

public abstract class TqVortaInputHandlerABSTRACT : InitializationBehaviour
{
    /// <summary>
    /// Null unless assigned, like the other nullable references in these handlers, so a reader must
    /// check it first.
    /// </summary>
    public VisibilityAnimator? tweener;
}

public abstract class TqVortaInputHandlerButtonListABSTRACT : TqVortaInputHandlerABSTRACT
{
    public BackButton? backButton;
    /// <summary>
    /// Starts as an empty list, not null, so a screen without buttons can still be enumerated.
    /// </summary>
    public List<FkButton> buttons = [];
}

/// <summary>
/// Holds the camera and cursor settings apart from the buttons, which the derived build mode
/// handler adds.
/// </summary>
public class TqVortaBuildModeHandlerStandalone : TqVortaInputHandlerButtonListABSTRACT
{
    /// <summary>
    /// Built from the points (0, 7.5) and (3, 12); cursorSpeed has its points at the same first
    /// coordinates, 0 and 3.
    /// </summary>
    public Curve cameraPanSpeed = new(new(0, 7.5f), new(3, 12));
    public Curve cursorSpeed = new(new(0, 10), new(3, 20));
    public float SpeedMultiplierOnRBPress = 2;
    public bool scrollCameraOnScreenBorder = true;
    public bool speedButtonPressed;
}

public sealed class TqVortaInputHandlerBuildMode : TqVortaBuildModeHandlerStandalone
{
    public FkButton? clearContructionButton, simulateButton, stopSimulateButton, driveModeButton, replayButton, menuButton;
    public float longPressTime = 0.3f;
    public float zoomSpeedMultiplier = 0.3f;
}

/// <summary>
/// Derives from the plain base, not from the button list, so it has no buttons list and declares
/// its own BackButton as menuButton.
/// </summary>
public sealed class TqVortaInputHandlerDriveMode : TqVortaInputHandlerABSTRACT
{
    public BackButton? menuButton;
    public FkButton? buildModeButton, replayButton, retryButton;
    public float zoomSpeedMultiplier = 0.3f;
}

/// <summary>
/// Left unsealed because the replay mode handler extends it with a slider and speeds.
/// </summary>
public class TqVortaInputHandlerResultScreen : TqVortaInputHandlerButtonListABSTRACT;

public sealed class TqVortaInputHandlerReplayMode : TqVortaInputHandlerResultScreen
{
    public FkSlider? slider;
    public float scrollspeed = 0.01f;
    public float zoomSpeedMultiplier = 0.3f;
}

public sealed class TqVortaInputHandlerMainMenu : TqVortaInputHandlerButtonListABSTRACT
{
    public FkButton? optionsButton;
}

public sealed class TqVortaInputHandlerLevelPackage : TqVortaInputHandlerButtonListABSTRACT;

public sealed class TqVortaInputHandlerLevelSelection : TqVortaInputHandlerButtonListABSTRACT;

public sealed class TqVortaInputHandlerReplaySelection : TqVortaInputHandlerButtonListABSTRACT
{
    public FkButton? loadButton;
}

/// <summary>
/// Keeps scene objects instead of a list of FkButton, so entries need not be buttons. That is why
/// it declares backButton itself and does not inherit it.
/// </summary>
public sealed class TqVortaInputHandlerOptions : TqVortaInputHandlerABSTRACT
{
    public BackButton? backButton;
    public List<SceneObject> allSelectableItems = [];
}

public sealed class TqVortaInputHandlerDummy : TqVortaInputHandlerABSTRACT;

public sealed class TqVortaInputHandlerRedirectToChildInputHandlerAtRuntime : TqVortaInputHandlerABSTRACT;

public sealed class TqVortaDeactivateActivateCursor : Behaviour;

/// <summary>
/// Abstract, so an object carries the horizontal or the vertical variant; the vertical one adds an
/// offset that starts at 0.
/// </summary>
public abstract class ControllerMoveScrollRect : InitializationBehaviour;

public sealed class ControllerMoveScrollRectHorizontal : ControllerMoveScrollRect;

public sealed class ControllerMoveScrollRectVertical : ControllerMoveScrollRect
{
    public float AbsolutOffsetOfFirstEntry;
}

/// <summary>
/// Adds nothing to Visibility and so behaves just as that does.
/// </summary>
public sealed class ControllerShortcutVisibility : Visibility;

public sealed class RegisterButtonOnButtonInputHandler : InitializationBehaviour;

public sealed class IngameLevelMenuBackButtonProvider : InitializationBehaviour
{
    public LevelStateMachine? levelStateMachine;
    public List<LevelState> levelStates = [];
}

public sealed class UpdateInputHandlerOnTouchOrMouseInput : FkButton
{
    /// <summary>
    /// Deliberately empty: a click on this button has no effect of its own here.
    /// </summary>
    protected override void OnClicked() { }
}
