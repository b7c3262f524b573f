/// <summary>Lets content place an object in plane units, with x to the right as the player sees it.</summary>
public sealed class OnPlane : Component, IContentLoaded
{
    public Vector2 at;

    /// <summary>Plane units behind the track.</summary>
    public float behind;

    /// <summary>Stands on a <see cref="Bank"/> whose outline passes through <see cref="at"/>.</summary>
    public bool onGround;

    /// <summary>Plane units higher than that.</summary>
    public float above;

    public void OnContentLoaded() => Transform.Position =
        (onGround ? Bank.SurfaceAt(at) : BridgeController.PlaneToWorldCoord(at))
        + new Vector3(0, above, -behind) * BridgeController.WorldScaleFactor;
}
