// Panning and zooming. A positive zoom moves the camera away.
public sealed partial class CameraMovement
{
    /// <summary>In plane units, squared. A shorter pan waits until more has come together.</summary>
    private const float MinScrollSquared = 0.001f;

    /// <summary>How far outside the screen the mouse still counts as on its border, in pixels.</summary>
    private const float BorderOvershoot = 8;

    public float pinchZoomFactor = 0.05f;
    public float scrollWheelZoomFactor = 1.5f;
    public float zoomStep = 6;

    /// <summary>A zoom request is multiplied by the first, plus the second times the size of a pixel on the plane.</summary>
    public float constantZoomFactor = 1, exponentialZoomFactor = 1;

    /// <summary>Switched off by the tutorial while it points at something.</summary>
    public bool cameraPanEnabled = true;

    public float MouseBorderScrollingAcceleration = 1;
    public float MaxScrollingSpeed = 1;

    private Vector2 pendingPanPixels;
    private Vector2 borderScrolling;

    private float PlaneUnitsPerPixel => GetScreenToWorldFactor(viewCamera.planeSpaceZoom);

    public void OnPress() => activeCameraMover?.StopInertialMovement();

    public void DragBegan() => activeCameraMover?.BeginDrag();

    public void DragEnded() => activeCameraMover?.EndDrag();

    /// <summary>Drags the view along with a pointer that has moved by these pixels, in the next update.</summary>
    public void PanCamera(Vector2 delta)
    {
        if (cameraPanEnabled)
            pendingPanPixels -= delta;
    }

    /// <summary>Moves the camera's target by plane units, as far as the region allows.</summary>
    public void ScrollCamera(Vector2 deltaPosition)
    {
        activeCameraMover?.ScrollCamera(deltaPosition);
        frameRate.RequestHighFPSNextFrame();
    }

    public Vector2 getScrollDelta(Vector2 absoluteOffset) =>
        activeCameraMover?.GetCameraScrollDelta(absoluteOffset) ?? Vector2.Zero;

    public void ZoomIn() => ZoomCamera(-zoomStep);

    public void ZoomOut() => ZoomCamera(zoomStep);

    public void ZoomCamera(float zoomOut)
    {
        if (zoomOut != 0)
            activeCameraMover?.Zoom((constantZoomFactor + PlaneUnitsPerPixel * exponentialZoomFactor) * zoomOut);
    }

    public void OnMouseWheelScroll(float delta)
    {
        if (!bridgeController.isPlacingElement || !DeviceInput.IsPlatformWithTouchInput())
            ZoomCamera(-scrollWheelZoomFactor * delta);
    }

    /// <summary>The length that one pixel covers at a distance from the camera.</summary>
    public float GetScreenToWorldFactor(float cameraDistance) =>
        viewCamera.camera.Spread.Y * cameraDistance / (Screen.Height / 2f);

    /// <summary>For once a frame: a speed that builds up while the mouse rests on a border of the screen.</summary>
    public Vector2 GetMouseBorderScrolling()
    {
        var border = MathF.Min(Screen.Width, Screen.Height) / 100f;
        var direction = new Vector2(SideOf(Input.MousePosition.X, Screen.Width), SideOf(Input.MousePosition.Y, Screen.Height));
        var speed = borderScrolling + direction * (Time.Delta * MouseBorderScrollingAcceleration);
        return borderScrolling = direction == Vector2.Zero ? Vector2.Zero
            : speed.Length() > MaxScrollingSpeed ? speed.Normalized * MaxScrollingSpeed
            : speed;

        int SideOf(float at, float extent) =>
            at >= extent - border && at < extent + BorderOvershoot ? 1 : at < border && at > -BorderOvershoot ? -1 : 0;
    }

    protected override void OnEnableEx()
    {
        Gestures.TwoFingerDragMoved += OnTwoFingerDragMoved;
        Gestures.PinchMoved += OnPinchMoved;
    }

    protected override void OnDisableEx()
    {
        Gestures.TwoFingerDragMoved -= OnTwoFingerDragMoved;
        Gestures.PinchMoved -= OnPinchMoved;
    }

    protected override void OnUpdate()
    {
        if (Input.Wheel != 0 && !inputMask.IsPointerBlockedByGui(Input.MousePosition))
            OnMouseWheelScroll(Input.Wheel);

        var scroll = pendingPanPixels * PlaneUnitsPerPixel;
        if (scroll.LengthSquared() <= MinScrollSquared)
            return;

        ClearPendingPan();
        ScrollCamera(scroll);
    }

    private void ClearPendingPan() => pendingPanPixels = Vector2.Zero;

    private void OnPinchMoved(Vector2 first, Vector2 second, float delta)
    {
        var isOverGui = inputMask.IsPointerBlockedByGui(first) || inputMask.IsPointerBlockedByGui(second);
        if (!isOverGui && !EngineExtensions.IsPlatformWithMouse() && !bridgeController.isPlacingElement)
            ZoomCamera(-pinchZoomFactor * delta);
    }

    private void OnTwoFingerDragMoved(Vector2 position, Vector2 delta)
    {
        if (!inputMask.IsPointerBlockedByGui(position) && !jointMover.isInControl)
            PanCamera(delta);
    }
}
