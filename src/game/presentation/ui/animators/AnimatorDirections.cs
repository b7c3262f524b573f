namespace Fennick;

/// <summary>
/// From where the next screen enters ("FromRight", "FromTop", ...), and to where the current one leaves ("ToLeft", ...).
/// </summary>
public sealed class VisibilityScreenAnimatorDirectionManager : InitializationBehaviour
{
    public string InDirection = "";
    public string OutDirection = "";
}

/// <summary>The same pair of directions for elements within a screen.</summary>
public sealed class VisibilityAnimatorDirectionManager : InitializationBehaviour
{
    public string InDirection = "";
    public string OutDirection = "";
}

/// <summary>Lets the button that opens the next screen decide how the screens slide.</summary>
public sealed class SetAnimatorDirectionOnClick : FkButton
{
    public string thisOutDirection = "ToLeft";
    public string nextInDirection = "FromRight";

    private VisibilityScreenAnimatorDirectionManager directionManager = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out directionManager));

    protected override void OnClicked() =>
        (directionManager.InDirection, directionManager.OutDirection) = (nextInDirection, thisOutDirection);
}
