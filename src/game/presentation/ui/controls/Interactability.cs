/// <summary>Greys out the object's group of controls; subclasses decide when.</summary>
public class Interactability : InitializationBehaviour
{
    public float nonInteractableAlpha = 1;
    public bool invert;

    public ControlGroup canvasGroup { get; private set; } = null!;

    public void SetInteractable(bool isInteractable)
    {
        // With invert set, SetInteractable(true) disables the group.
        canvasGroup.isInteractable = isInteractable != invert;
        // Follows the inverted result, not the argument. At the default nonInteractableAlpha of 1,
        // a disabled group keeps its full alpha.
        canvasGroup.alpha = canvasGroup.isInteractable ? 1 : nonInteractableAlpha;
    }

    protected override IEnumerable AwakeEx()
    {
        canvasGroup = Require<ControlGroup>();
        return base.AwakeEx();
    }
}
