// The pop-up windows' handlers for navigating by controller, as inert as those of the screens.

public sealed class TqVortaInputHandlerPopUpOverlayOnly : TqVortaInputHandlerABSTRACT;

public abstract class TqVortaInputHandlerPopUpABSTRACT : TqVortaInputHandlerABSTRACT;

/// <summary>
/// Concrete as well as a base: the pop-up for unlocking a level package inherits its back button.
/// </summary>
public class TqVortaInputHandlerPopUpInfo : TqVortaInputHandlerPopUpABSTRACT
{
    public FkButton? backButton;
}

public sealed class TqVortaInputHandlerPopUpUnlockLevelPackage : TqVortaInputHandlerPopUpInfo
{
    public SceneObject? btUnlockableWithCoins, btUnlockableWithoutCoins;
}

public sealed class TqVortaInputHandlerPopUpWait : TqVortaInputHandlerPopUpABSTRACT;

public sealed class TqVortaInputHandlerPopUpWaitAndRemoveInputHandlers : TqVortaInputHandlerPopUpABSTRACT;

public class TqVortaInputHandlerPopUpYesNo : TqVortaInputHandlerPopUpABSTRACT
{
    public FkButton? yesButton, noButton;
    /// <summary>
    /// Set explicitly, because the enum's default value would be Yes.
    /// </summary>
    public bts startButton = bts.No;

    public enum @bts { Yes, No }
}

public sealed class TqVortaInputHandlerPopUpYesNoVertical : TqVortaInputHandlerPopUpYesNo;

/// <summary>
/// Inherits both buttons and the start at No, and adds the text field to them.
/// </summary>
public sealed class TqVortaInputHandlerPopUpTextfieldOkCancel : TqVortaInputHandlerPopUpYesNo
{
    public NameInputField? textfield;
}

public sealed class TqVortaInputHandlerPopUpGifQuality : TqVortaInputHandlerPopUpABSTRACT
{
    public FkButton? LowButton, MidButton, HighButton, CloseButton;
    /// <summary>
    /// Has no initial value of its own, so it starts at Low, the enum's first member. CloseButton
    /// has no member and cannot be chosen as the start.
    /// </summary>
    public bts startButton;

    public enum @bts { Low, Mid, High }
}

public sealed class TqVortaInputHandlerPopUpOpenGif : TqVortaInputHandlerPopUpABSTRACT
{
    public FkButton? OpenButton, GifButton, CloseButton;
    /// <summary>
    /// Starts at Open, the enum's zero value. As with the GIF quality window, the close button
    /// cannot be the start.
    /// </summary>
    public bts startButton;

    public enum @bts { Open, Gif }
}
