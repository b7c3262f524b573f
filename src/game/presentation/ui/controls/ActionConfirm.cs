/*
 * Keeps the open or closed state of a confirmation in ActionConfirm_Root, which the other types
 * write or follow. The button and the pointer setters find their root by _rootName during AwakeEx
 * and then put their configured _state into it. ActionConfirm_Visibility turns that state into
 * shown or hidden. Writers set a fixed state and do not toggle, so opening and closing take two of
 * them with different settings.
 */
namespace Fennick;

public enum ActionConfirmState { Hide, Show }

/// <summary>Whether a request for confirmation is open. It starts over at every enabling.</summary>
public sealed class ActionConfirm_Root : RootBinding<ActionConfirmState>
{
    public ActionConfirmState initialState;

    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        Set(initialState);
    }
}

public sealed class ActionConfirm_Visibility : BindingVisibility<ActionConfirmState>
{
    protected override bool GetVisibility(ActionConfirmState source) => source == ActionConfirmState.Show;
}

public sealed class ActionConfirmStateButton : FkButton
{
    [Setting] private readonly ActionConfirmState _state = ActionConfirmState.Hide;
    [Setting] private readonly string _rootName = "";
    private ActionConfirm_Root root = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out root, _rootName));

    protected override void OnClicked() => root.Set(_state);
}

/// <summary>Opens or closes the confirmation at some touch of the pointer.</summary>
public abstract class ActionConfirmSetter : InitializationBehaviour
{
    [Setting] private readonly ActionConfirmState _state = ActionConfirmState.Hide;
    [Setting] private readonly string _rootName = "";
    private ActionConfirm_Root root = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out root, _rootName));

    protected void SetRoot() => root.Set(_state);
}

public sealed class ActionConfirm_Set_OnPress : ActionConfirmSetter, IPressHandler
{
    public void OnPress(bool isDown)
    {
        // The release arrives here too, as false, and must not set the state a second time.
        if (isDown)
            SetRoot();
    }

    void IPressHandler.OnPointerDown(Pointer pointer) => OnPress(isDown: true);

    void IPressHandler.OnPointerUp(Pointer pointer) => OnPress(isDown: false);
}

public sealed class ActionConfirm_Set_OnDragOver : ActionConfirmSetter, IHoverHandler
{
    public void OnDragOver() => SetRoot();

    void IHoverHandler.OnPointerEnter(Pointer pointer)
    {
        // Entering counts as dragging over only while the pointer is held down; plain hovering
        // changes nothing.
        if (pointer.IsDown)
            OnDragOver();
    }

    /// <summary>
    /// Leaving does not take back the state that entering has set.
    /// </summary>
    void IHoverHandler.OnPointerExit(Pointer pointer) { }
}
