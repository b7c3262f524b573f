/// <summary>
/// What a finger or the mouse does to the bridge: a drag from a joint draws a link, any other drag pans, a double tap removes,
/// and a tap is passed on. It stands back for the user interface, and while a joint is being moved.
/// </summary>
public sealed class TqVortaInputHandlerBuildModeTouch : InitializationBehaviour
{
    /// <summary>How far above the finger a link ends, in pixels at <see cref="PointerOffsetDpi"/>.</summary>
    public const float POINTER_Y_OFFSET = 35;

    public const float timeForDoubleTap = 0.3f;
    public const float timeForSingleTap = 0.3f;
    public const float maxDoubleTapDistanceInCM = 0.7f;
    public const float minStartBuildingDistanceInCM = 0.25f;
    public const float timeToPassForBuildingWithPenAndMouse = 0.35f;

    private const float PointerOffsetDpi = 132;
    private const float MinStartBuildingPixelsWithoutDpi = 8.75f;

    private BridgeBuilder bridgeBuilder = null!;
    private CameraMovement cameraMovement = null!;
    private JointMover jointMover = null!;
    private GestureInputMask? inputMask;
    private TutorialActionNotificator gates = null!;
    private DragGesture drag = null!;

    private Vector2 lastFingerDownPos;
    private (Vector2 Position, double Time)? firstTap;
    private bool hasDragged;
    private double dragStartTime;
    private FingerOffsetType dragOffset;
    private bool dragBeganOverGui;
    private bool isPanning;
    private bool isBuildingPossible;

    /// <summary>With the pixel. The first tap of a double tap is one too.</summary>
    public event Action<Vector2>? SingleTapped;

    public enum FingerOffsetType { Unknown, Enabled, Disabled }

    /// <summary>Whether the latest press was the second of a double tap.</summary>
    public bool isDoubleTapped { get; private set; }

    private bool CanHandleDrag => !jointMover.isInControl && DeviceInput.IsPlatformWithTouchInput();

    /// <summary>A finger hides what is under it; a pen and a mouse do not.</summary>
    public static bool UseFingerOffset() => BridgeBuilder.IsTouchOnly && !DeviceInput.IsUsingPen();

    public static Vector2 PointerPositionWithOffset(Vector2 position, FingerOffsetType type) =>
        type == FingerOffsetType.Enabled || (type == FingerOffsetType.Unknown && UseFingerOffset())
            ? position + Vector2.UnitY * POINTER_Y_OFFSET * (Screen.Dpi > 0 ? Screen.Dpi / PointerOffsetDpi : 1)
            : position;

    public void FireSingleTappedOnScreenPosition(Vector2 position) => SingleTapped?.Invoke(position);

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeBuilder), GetService(out cameraMovement),
            GetService(out jointMover), TryGetService(out inputMask), GetService(out gates), GetService(out drag));

        jointMover.pointerPositionWithOffset = PointerPositionWithOffset;
    }

    protected override void OnEnableEx()
    {
        Gestures.FingerDown += OnFingerDown;
        Gestures.FingerUp += OnFingerUp;
        drag.Began += OnDragBegan;
        drag.Moved += OnDragMoved;
        drag.Ended += OnDragEnded;
    }

    protected override void OnDisableEx()
    {
        Gestures.FingerDown -= OnFingerDown;
        Gestures.FingerUp -= OnFingerUp;
        drag.Began -= OnDragBegan;
        drag.Moved -= OnDragMoved;
        drag.Ended -= OnDragEnded;
    }

    private bool IsOverGui(Vector2 position) => inputMask?.IsPointerBlockedByGui(position) == true;

    private void OnFingerDown(int finger, Vector2 position)
    {
        (lastFingerDownPos, hasDragged) = (position, false);
        if (IsOverGui(position) || jointMover.isInControl)
            return;

        cameraMovement.OnPress();
        DetectDoubleTap(position);
    }

    private void DetectDoubleTap(Vector2 position)
    {
        if (firstTap is not { } first || Time.Now - first.Time > timeForDoubleTap)
        {
            (firstTap, isDoubleTapped) = ((position, Time.Now), false);
            return;
        }

        firstTap = null;
        var maxPixels = maxDoubleTapDistanceInCM * ScreenDimension.GetDotsPerCentimeter();
        isDoubleTapped = Vector2.Distance(first.Position, position) <= maxPixels;
        if (isDoubleTapped && gates.deleteEnabled)
            bridgeBuilder.RemoveElement(first.Position, triggeredByDoubleTap: true);
    }

    private void OnFingerUp(int finger, Vector2 position, float secondsHeld)
    {
        var isTap = !hasDragged && !isDoubleTapped && secondsHeld <= timeForSingleTap;
        if (isTap && !IsOverGui(position) && !IsOverGui(lastFingerDownPos))
            FireSingleTappedOnScreenPosition(lastFingerDownPos);
    }

    private void OnDragBegan(DragGesture _)
    {
        // A mouse draws a whole link in less time than a tap may take, so time alone does not tell the two apart.
        (hasDragged, firstTap) = (true, null);
        dragBeganOverGui = IsOverGui(drag.StartPosition);
        if (dragBeganOverGui || !CanHandleDrag)
            return;

        cameraMovement.DragBegan();
        (dragStartTime, isPanning) = (Time.Now, false);
        dragOffset = UseFingerOffset() ? FingerOffsetType.Enabled : FingerOffsetType.Disabled;
        isBuildingPossible = gates.buildEnabled && bridgeBuilder.SnapAndCheckBuildingAvailableOnPosition(drag.StartPosition);
    }

    private void OnDragMoved(DragGesture _)
    {
        if (dragBeganOverGui || !CanHandleDrag)
            return;

        if (gates.buildEnabled && isBuildingPossible && !isPanning && IsDragMeant())
            bridgeBuilder.StartBuildingElement();

        if (gates.buildEnabled && bridgeBuilder.IsPlacingElementInBuildMode())
        {
            bridgeBuilder.UpdateElementEndPoint(PointerPositionWithOffset(drag.Position, dragOffset));
        }
        else if (!isBuildingPossible)
        {
            isPanning = true;
            cameraMovement.PanCamera(drag.Delta);
        }
    }

    private bool IsDragMeant()
    {
        var minPixels = Screen.Dpi > 0
            ? minStartBuildingDistanceInCM * ScreenDimension.GetDotsPerCentimeter()
            : MinStartBuildingPixelsWithoutDpi;
        return Vector2.Distance(drag.StartPosition, drag.Position) > minPixels
            || Time.Now - dragStartTime > timeToPassForBuildingWithPenAndMouse;
    }

    private void OnDragEnded(DragGesture _)
    {
        cameraMovement.DragEnded();
        dragBeganOverGui = false;
        if (!CanHandleDrag)
            return;

        isPanning = false;
        if (gates.buildEnabled)
            bridgeBuilder.EndBuildingElement(PointerPositionWithOffset(drag.Position, dragOffset));
        else
            bridgeBuilder.CancelBuild();
    }
}
