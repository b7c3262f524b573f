/// <summary>Keeps an element of a canvas over a point of the world. It is placed late, when the cameras have moved.</summary>
[CallOrder(1000)]
public abstract class UIOverWorld : Behaviour
{
    public Camera? guiCamera;
    public Camera? worldCamera;

    /// <summary>
    /// The pixel last aimed at, with its depth dropped. It keeps its value while a camera or the
    /// target is missing.
    /// </summary>
    public Vector3 targetScreenPosition { get; private set; }

    public void SetCameras(Camera guiCamera, Camera worldCamera) => (this.guiCamera, this.worldCamera) = (guiCamera, worldCamera);

    protected void PlaceOver(Vector3 worldPosition)
    {
        if (!guiCamera.Exists() || !worldCamera.Exists())
            return;

        // The world camera turns the point into a pixel, and the GUI camera turns that pixel back
        // into a position on its own side. The depth seen by the world camera means nothing to the
        // canvas, so it is dropped.
        targetScreenPosition = worldCamera.WorldToScreen(worldPosition) with { Z = 0 };
        Transform.Position = guiCamera.ScreenToWorld(targetScreenPosition.XY, distanceAhead: 0);
    }
}

public sealed class UIInWorldPositioner : UIOverWorld
{
    public Vector3 targetWorldPosition;

    public void SetTargetWorldPosition(Vector3 position) => targetWorldPosition = position;

    protected override void OnLateUpdate() => PlaceOver(targetWorldPosition);
}

public sealed class UIWorldObjectFollower : UIOverWorld
{
    public Transform? target;

    protected override void OnLateUpdate()
    {
        // Once the target is gone, the element stays where it was last placed.
        if (target.Exists())
            PlaceOver(target.Position);
    }
}
