namespace FkInput;

/// <summary>Passes one kind of input on to the registered handlers.</summary>
public abstract class InputDelegateManager : Behaviour;

/// <inheritdoc/>
public abstract class InputDelegateManager<T> : InputDelegateManager where T : class, IInputHandler
{
    protected abstract bool IsSwitchedOn(InputManager manager);

    /// <summary>Tells a handler what has changed in this frame.</summary>
    protected abstract void Report(T handler);

    protected override void OnUpdate()
    {
        if (InputManager.Instance is not { } manager || !IsSwitchedOn(manager))
            return;

        using var loan = ScratchList<IInputHandler>.Borrow(out var handlers);
        handlers.AddRange(InputManager.Handlers);
        foreach (var handler in handlers)
        {
            if (handler is T listener)
                Report(listener);
        }
    }
}

/// <summary>Inert: no host reads controllers.</summary>
public class ControllerInputManager : InputDelegateManager<IControllerInputHandler>
{
    protected override bool IsSwitchedOn(InputManager manager) => manager.ControllerEnabled;

    protected override void Report(IControllerInputHandler handler) { }
}
