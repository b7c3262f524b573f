/// <summary>A control that a game controller can move to and press.</summary>
public interface IControllerSelectable
{
    void Select();

    void Press();

    /// <summary>
    /// The handler gets the control itself, with true when the pointer enters and false when it
    /// leaves.
    /// </summary>
    void RegisterOnMousePointerEnterOrLeaveEventHandler(Action<IControllerSelectable, bool> handler);

    void UnRegisterOnMousePointerEnterOrLeaveEventHandler(Action<IControllerSelectable, bool> handler);
}

/// <summary>Edits a bound <see cref="global::Name"/> in the object's text field.</summary>
public sealed class NameInputField : InitializationBehaviour, IControllerSelectable, IHoverHandler
{
    private IBinding<Name> name = null!;
    private TextField inputField = null!;
    private Action<IControllerSelectable, bool>? hoverHandlers;

    public void Select()
    {
        // Clearing the selection first makes the next line a change even if the field is already
        // selected.
        UIInput.Selected = null;
        UIInput.Selected = inputField;
    }

    public void Press() => inputField.Activate();

    public void RegisterOnMousePointerEnterOrLeaveEventHandler(Action<IControllerSelectable, bool> handler) =>
        hoverHandlers += handler;

    public void UnRegisterOnMousePointerEnterOrLeaveEventHandler(Action<IControllerSelectable, bool> handler) =>
        hoverHandlers -= handler;

    void IHoverHandler.OnPointerEnter(Pointer pointer) => hoverHandlers?.Invoke(this, true);

    void IHoverHandler.OnPointerExit(Pointer pointer) => hoverHandlers?.Invoke(this, false);

    protected override IEnumerable AwakeEx()
    {
        // AwakeEx is no iterator, so the field is found as soon as it is called, not when the wait
        // is first stepped.
        inputField = Require<TextField>();
        return WaitAll(base.AwakeEx(), GetService(out name));
    }

    protected override void OnEnableEx() => inputField.Changed += OnValueChange;

    protected override void OnDisableEx() => inputField.Changed -= OnValueChange;

    protected override void OnServiceChanged()
    {
        // A null name leaves the field's text as it is.
        if (HasChanged(name) && name.Data?.name is { } text)
            inputField.Text = text;
    }

    private void OnValueChange(string text)
    {
        // The setter of Name reports a change even for an equal value, so the comparison keeps
        // text that OnServiceChanged has just copied in from being reported back as an edit.
        if (name.IsBound && name.Data.name != text)
            name.Data.name = text;
    }
}
