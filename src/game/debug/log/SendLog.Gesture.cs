namespace SendLogKit;

// Two fingers that rest on the screen for a while.
public sealed partial class SendLog
{
    private const float MaxStrayPixels = 200;

    private static readonly Vector2 RightSpot = new(0.9125f, 0.4766f);
    private static readonly Vector2 LeftSpot = new(0.075f, 0.48047f);

    public float TimeToActivate = 3;

    /// <summary>The fingers must start on two spots, halfway up near the left and the right edge.</summary>
    public bool spotActivationGesture;

    /// <summary>In pixels: the allowance to the right and upward, then that to the left and downward.</summary>
    public Vector2[] requiredTouchSpotTolerance = [Vector2.Zero, Vector2.Zero];

    private (double Since, Vector2 First, Vector2 Second)? hold;
    private bool isHoldSpoilt;

    private bool IsHoldComplete()
    {
        if (Input.Touches is not [{ Phase: not TouchPhase.Ended } first, { Phase: not TouchPhase.Ended } second])
        {
            (hold, isHoldSpoilt) = (null, false);
            return false;
        }

        var start = hold ??= (Time.UnscaledNow, first.Position, second.Position);
        var stray = Vector2.Max(Vector2.Abs(first.Position - start.First), Vector2.Abs(second.Position - start.Second));
        isHoldSpoilt |= MathF.Max(stray.X, stray.Y) > MaxStrayPixels;
        var isPlaced = !spotActivationGesture || AreOnSpots(start.First, start.Second) || AreOnSpots(start.Second, start.First);
        if (isHoldSpoilt || !isPlaced || Time.UnscaledNow - start.Since < TimeToActivate)
            return false;

        hold = null;
        return true;
    }

    private bool AreOnSpots(Vector2 left, Vector2 right) => IsOnSpot(left, LeftSpot) && IsOnSpot(right, RightSpot);

    private bool IsOnSpot(Vector2 point, Vector2 spot) =>
        Vector2.Clamp(
            point, spot * Screen.Size - requiredTouchSpotTolerance[1], spot * Screen.Size + requiredTouchSpotTolerance[0])
        == point;
}
