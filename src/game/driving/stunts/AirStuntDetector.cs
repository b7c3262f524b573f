/// <summary>
/// Finds air time and flips. They are scored when the wheels touch down; if the body does so first, the wheels have a short
/// window to follow. Like its vehicle, it serves for one run.
/// </summary>
public sealed class AirStuntDetector : StuntDetector
{
    /// <summary>The least upward share of a contact's normal that makes it a touch-down, not a hit from the side.</summary>
    private const float GroundNormalHeight = 0.5f;

    /// <summary>
    /// The body's angle when rotation was last tracked, from which the next change is measured.
    /// </summary>
    private float angle;
    /// <summary>
    /// Signed degrees since the last reset, positive for nose down. Turning back subtracts: 200
    /// forward and 20 back leave 180.
    /// </summary>
    private float accumulatedAngle;
    private MovementDirections movementDirection;
    /// <summary>
    /// Starts true while countAirTime is false, so the first ground contact after the spawn is a
    /// landing without air time.
    /// </summary>
    private bool isAirborne = true;
    /// <summary>
    /// Separate from isAirborne, because a touch-down with the body stops the clock while the
    /// wheels are still off the ground.
    /// </summary>
    private bool countAirTime;
    private float airTime;
    /// <summary>
    /// In seconds. Zero or less means that no window is open.
    /// </summary>
    private float landingWindowLeft;
    private bool hasCollidedWithGround;

    private enum MovementDirections { Undefined, Clockwise, CounterClockwise }

    /// <summary>In degrees from 0 to 360. It grows as the nose goes down.</summary>
    private float BodyAngle => vehicleRigidbody.Rotation.EulerAngles.Z;

    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        // Without this the first change would be measured from an old angle and could count as
        // rotation.
        angle = BodyAngle;
        vehicle.HasCollidedWithSomething += OnCollided;
    }

    protected override void OnDisableEx()
    {
        base.OnDisableEx();
        vehicle.HasCollidedWithSomething -= OnCollided;
    }

    protected override void PreExplosionFixedStepDetector()
    {
        // The clock starts at the take-off below, which the vehicle reports only after more than
        // 0.2 seconds without a wheel on the ground. That delay is not counted.
        if (countAirTime && !vehicle.isExploded)
            airTime += Time.FixedStep;
        // Comes before the wheel check, so when body and wheels touch in the same step the flight
        // is queued first and Land then validates it.
        if (hasCollidedWithGround && isAirborne)
            TouchDownWithBody();
        if (landingWindowLeft > 0)
            NarrowLandingWindow();

        if (vehicle.hasGroundContact && isAirborne)
        {
            Land();
            return;
        }
        // Forgets ground hits from the time on the wheels, which would otherwise end the new
        // flight in its next step.
        if (!vehicle.hasGroundContact && !isAirborne)
            (isAirborne, countAirTime, airTime, hasCollidedWithGround) = (true, true, 0, false);
        if (!vehicle.isExploded && landingWindowLeft <= 0)
            TrackRotation();
    }

    protected override void ResetDetection() => (movementDirection, accumulatedAngle) = (MovementDirections.Undefined, 0);

    /// <summary>
    /// Remembers a hit until the next fixed step handles it. For a normal of length 1, a height
    /// above 0.5 means ground tilted less than 60 degrees.
    /// </summary>
    private void OnCollided(Collision collision) => hasCollidedWithGround |=
        collision.Normal.Y > GroundNormalHeight && Layers.NameOf(collision.Other.SceneObject.Layer) is not ("Vehicle" or "Cargo");

    private void TouchDownWithBody()
    {
        hasCollidedWithGround = false;
        EndFlight();
        // An open window is not extended, so bouncing on the roof buys no extra time.
        if (landingWindowLeft <= 0)
            landingWindowLeft = scoring.groundContactWindow;
    }

    private void NarrowLandingWindow()
    {
        landingWindowLeft -= Time.FixedStep;
        if (landingWindowLeft > 0)
            return;

        // A landing inside the window has already emptied the queue; without this check a failure
        // worth 0 points would be announced.
        if (stuntScorer.hasQueuedAirStunts)
            stuntScorer.InvalidateAirStunts();
        airTime = 0;
    }

    private void Land()
    {
        isAirborne = false;
        // Must precede the queue check, since it may add this flight's air time to what is
        // validated.
        EndFlight();
        if (stuntScorer.hasQueuedAirStunts)
            stuntScorer.ValidateAirStunts();
    }

    private void EndFlight()
    {
        countAirTime = false;
        ResetDetection();
        // Cuts off the fraction: 0.9 seconds score nothing, while 2.7 seconds score as 2 and keep
        // 2.7 as the exact time.
        var seconds = (int)airTime;
        if (seconds == 0)
            return;

        stuntScorer.QueueAirStunt(new AirTime(seconds * scoring.airTimeScorePerSecond, seconds, airTime));
        airTime = 0;
    }

    private void TrackRotation()
    {
        var change = Scalar.AngleBetween(angle, BodyAngle);
        angle = BodyAngle;
        accumulatedAngle += change;
        // A step without rotation keeps the last direction.
        if (change != 0)
            movementDirection = change > 0 ? MovementDirections.Clockwise : MovementDirections.CounterClockwise;

        if (CompletedFlip() is { } flip)
        {
            stuntScorer.QueueAirStunt(flip);
            // The next flip has to collect its full rotation again.
            ResetDetection();
        }
    }

    /// <summary>
    /// With the scorer's default limits, a front flip from level passes 190 degrees too early, at
    /// angle 190, and completes at 250. A back flip runs down from 360 and completes at 110, after
    /// 250 degrees. The direction check keeps a turn from completing the opposite flip.
    /// </summary>
    private Flip? CompletedFlip() => movementDirection switch
    {
        MovementDirections.Clockwise when accumulatedAngle > stuntScorer.minFlipRotation
            && angle >= stuntScorer.minFrontFlipAngle && angle < stuntScorer.maxFrontFlipAngle
            => new Frontflip(stuntScorer.frontFlipScore),
        MovementDirections.CounterClockwise when accumulatedAngle < -stuntScorer.minFlipRotation
            && angle > stuntScorer.minBackFlipAngle && angle <= stuntScorer.maxBackFlipAngle
            => new Backflip(stuntScorer.backFlipScore),
        _ => null,
    };
}
