/// <summary>A cursor for players without a pointer. It has one look for building and one for the rest of the time.</summary>
public sealed class ConsoleCursor : InitializationBehaviour
{
    public SceneObject? idleCursor;
    public SceneObject? buildCursor;

    public void SetBuildCursorVisible(bool isVisible)
    {
        buildCursor?.IsActive = isVisible;
        idleCursor?.IsActive = !isVisible;
    }
}

/// <summary>A mark that can be put under a pixel.</summary>
public sealed class Crosshair : Behaviour
{
    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void SetVisible(bool isVisible) => Require<Renderer>().Enabled = isVisible;

    /// <summary>The position's z is the distance from the camera.</summary>
    public void UpdatePosition(Vector3 screenPosition, Camera camera) =>
        Transform.Position = camera.ScreenToWorld(screenPosition.XY, screenPosition.Z);
}
