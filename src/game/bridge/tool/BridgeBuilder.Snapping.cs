using Fennick.MathKit;

// From a pixel to the plane, the grid and the nearest joint.
public sealed partial class BridgeBuilder
{
    /// <summary>The end of a preview jumps to a joint this near.</summary>
    public const float jointSnapRadius = 0.5f;

    private const float MaxCursorDistance = 2000;

    /// <summary>Further out than this, the radii grow with the zoom, and so keep their size on the screen.</summary>
    private const float RadiusGrowthZoom = 10;

    private const float ReachTolerance = 0.005f;

    public static float elementRemovalRadius => RadiusFor(cursor: 0.1f, pen: 0.5f, finger: 1);

    public static float jointSelectionRadius => RadiusFor(cursor: 0.1f, pen: 0.375f, finger: 0.75f);

    public static float longPressJointSelectionRadius => RadiusFor(cursor: 1, pen: 0.375f, finger: 0.75f);

    public bool IsCursorPosOnPlaneValid { get; private set; }

    public Vector2 UnalignedCursorPosOnPlane { get; private set; }

    public Vector2 GridAlignedCursorPosOnPlane { get; private set; }

    internal static bool IsTouchOnly => DeviceInput.IsPlatformWithTouchInput() && !DeviceInput.IsPlatformWithControllerInput();

    public static bool IsJointInsideSnapRadius(Vector2 joint, Vector2 sample) =>
        Vector2.Distance(joint, sample) <= jointSnapRadius;

    /// <summary>False if the pixel is beside the plane.</summary>
    public bool GetPlanePosition(Vector2 screenPosition, out Vector2 planePosition)
    {
        var hit = Camera.Main is { } camera
            ? constructionPlane.GetCollider().CastRay(camera.RayThrough(screenPosition), MaxCursorDistance)
            : null;
        planePosition = BridgeController.WorldToPlaneCoord(hit?.Point ?? default);
        return hit is not null;
    }

    public bool GetGridAlignedPlanePosition(Vector2 screenPosition, out Vector2 planePosition)
    {
        var isOnPlane = GetPlanePosition(screenPosition, out planePosition);
        planePosition = AlignToGrid(planePosition);
        return isOnPlane;
    }

    public void UpdateCursorPosOnPlane(Vector2 screenPosition)
    {
        if (Camera.Main is null)
            return;

        IsCursorPosOnPlaneValid = GetPlanePosition(screenPosition, out var position);
        UnalignedCursorPosOnPlane = position;
        if (IsCursorPosOnPlaneValid)
            GridAlignedCursorPosOnPlane = AlignToGrid(position);
    }

    public float GetRoundingInterval() => constructionPlane.GetRoundingInterval();

    public Vector2 AlignToGrid(Vector2 position) => Vector2Helper.Round(position, GetRoundingInterval());

    public float GetZoomScaledAndMinimumBound(float radius) =>
        radius * MathF.Max(1, viewCamera.planeSpaceZoom / RadiusGrowthZoom);

    public bool IsJointInsideScreenSelectionRadius(Vector2 joint, Vector2 sample, float? radius = null) =>
        Vector2.Distance(joint, sample) <= GetZoomScaledAndMinimumBound(radius ?? jointSelectionRadius);

    public bool IsJointInsideLongPressScreenSelectionRadius(Vector2 joint, Vector2 sample) =>
        IsJointInsideScreenSelectionRadius(joint, sample, longPressJointSelectionRadius);

    public bool IsThereAlreadyAJoint() => bridgeController.GetNearestJointPosition(UnalignedCursorPosOnPlane, out var joint)
        && IsJointInsideScreenSelectionRadius(joint, UnalignedCursorPosOnPlane);

    /// <summary>Where the preview ends if the cursor is out of its reach.</summary>
    public Vector2 GetSnappedPosition(float maxLength) => AlignToNearestGridPointOrJoint(
        BuildingJointPos0, BuildingJointPos0 + (UnalignedCursorPosOnPlane - BuildingJointPos0).Normalized * maxLength);

    /// <summary>Of the grid points and the joint around the destination, the one most in line that is no further.</summary>
    public Vector2 AlignToNearestGridPointOrJoint(Vector2 source, Vector2 destination)
    {
        var low = Vector2Helper.Floor(destination, GetRoundingInterval());
        var high = Vector2Helper.Ceil(destination, GetRoundingInterval());
        List<Vector2> candidates = [new(low.X, high.Y), high, low, new(high.X, low.Y)];
        if (bridgeController.GetNearestJointPosition(destination, out var joint) && IsJointInsideSnapRadius(joint, destination))
            candidates.Add(joint);

        var reach = Vector2.Distance(source, destination) + ReachTolerance;

        // Of two that are equally in line, the further one wins: a drag past the end means the longest link.
        return candidates.Where(candidate => Vector2.Distance(source, candidate) <= reach)
            .OrderBy(candidate => MathF.Round((candidate - source).AngleTo(destination - source), digits: 2))
            .ThenByDescending(candidate => Vector2.Distance(source, candidate))
            .FirstOrDefault();
    }

    /// <summary>A mouse counts as a pen.</summary>
    private static float RadiusFor(float cursor, float pen, float finger) =>
        !IsTouchOnly ? cursor : DeviceInput.IsUsingPen() ? pen : finger;
}
