/// <summary>
/// Tells whether a point of the screen lies over the user interface, where gestures must leave the level alone.
/// </summary>
public class GestureInputMask : InitializationBehaviour
{
    private const string PassiveTag = "DoNotMaskInput";

    private readonly List<SceneObject> raycastResults = [];

    /// <summary>The first hit does not count: it is the clear sheet at the bottom of the level's canvas.</summary>
    public bool IsPointerBlockedByGui(Vector2 position)
    {
        UIInput.RayCast(position, raycastResults);
        raycastResults.RemoveAll(static hit => hit.Tag == PassiveTag);
        return raycastResults.Count > 1;
    }
}
