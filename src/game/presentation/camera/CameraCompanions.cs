/// <summary>Marks the point of a vehicle that the drive and replay cameras follow.</summary>
public sealed class VisualCenter : Behaviour;

/// <summary>A second camera that takes over the clip planes and the field of view of its parent's, once.</summary>
public sealed class TransparencyCamera : InitializationBehaviour
{
    private bool isSetUp;

    protected override void OnLateUpdate()
    {
        if (!isSetUp && Get<Camera>() is { } own && Transform.Parent?.Get<Camera>() is { } parent)
            (own.Near, own.Far, own.FieldOfView) = (parent.Near, parent.Far, parent.FieldOfView);
        isSetUp = true;
    }
}

/// <summary>Keeps a backdrop in front of the main camera, and as wide as the picture.</summary>
public sealed class AttachSkyToMainCam : Behaviour
{
    public Vector3 offset = new(0, 0, 315);

    private Camera mainCamera = null!;
    private float originalWidth;

    protected override void OnStart()
    {
        mainCamera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        originalWidth = Transform.LocalScale.X;
        Transform.SetParent(mainCamera.Transform, keepWorldPose: false);
        (Transform.LocalPosition, Transform.LocalRotation) = (offset, Quaternion.Identity);
        UpdateAspect();
        Screen.Resized += UpdateAspect;
    }

    protected override void OnDestroy() => Screen.Resized -= UpdateAspect;

    private void UpdateAspect() => Transform.LocalScale = Transform.LocalScale with { X = originalWidth * mainCamera.Aspect };
}
