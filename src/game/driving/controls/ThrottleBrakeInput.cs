/// <summary>One drive control.</summary>
[SettingGroup]
public sealed class VehicleInput
{
    /// <summary>Read only for the two rotations.</summary>
    public Key key;

    public DigitalToAnalogInput digitalToAnalogInput = new();

    /// <summary>How much of its value the released control loses in a second.</summary>
    public float goBackToDefaultSpeed = 1;

    public bool isHoldingButton { get; set; }

    public float currentGoBackToDefaultSpeed => goBackToDefaultSpeed;
}

/// <summary>Turns the held drive controls into two smooth values from -1 to 1.</summary>
public sealed class ThrottleBrakeInput : InitializationBehaviour
{
    public VehicleInput throttle = new();
    public VehicleInput brake = new();
    public VehicleInput frontRotation = new();
    public VehicleInput backRotation = new();

    public event Action? AccelerationBegan;

    public event Action? BrakingBegan;

    /// <summary>Positive is throttle.</summary>
    public float throttleBrakeValue { get; set; }

    /// <summary>Positive dips the nose.</summary>
    public float rotationValue { get; set; }

    public bool isUserAccelerating { get; set; }

    public bool isUserBraking { get; set; }

    /// <summary>For devices other than the buttons; only its sign counts.</summary>
    public float StandaloneAccelerateBrakeValue { get; set; }

    /// <inheritdoc cref="StandaloneAccelerateBrakeValue"/>
    public float StandaloneAirRotationValue { get; set; }

    public void UpdateThrottleBrakeValue() => throttleBrakeValue = Follow(throttleBrakeValue, throttle, brake);

    public void UpdateRotationValue() => rotationValue = Follow(rotationValue, frontRotation, backRotation);

    protected override void OnUpdate()
    {
        var (wasAccelerating, wasBraking) = (isUserAccelerating, isUserBraking);
        isUserAccelerating = throttle.isHoldingButton || StandaloneAccelerateBrakeValue > 0;
        isUserBraking = brake.isHoldingButton || StandaloneAccelerateBrakeValue < 0;

        throttle.digitalToAnalogInput.Update(isUserAccelerating);
        brake.digitalToAnalogInput.Update(isUserBraking);
        frontRotation.digitalToAnalogInput.Update(IsHeld(frontRotation) || StandaloneAirRotationValue > 0);
        backRotation.digitalToAnalogInput.Update(IsHeld(backRotation) || StandaloneAirRotationValue < 0);
        UpdateThrottleBrakeValue();
        UpdateRotationValue();

        if (isUserAccelerating && !wasAccelerating)
            AccelerationBegan?.Invoke();
        if (isUserBraking && !wasBraking)
            BrakingBegan?.Invoke();
    }

    private static bool IsHeld(VehicleInput rotation) =>
        rotation.isHoldingButton || (rotation.key != Key.None && Input.IsHeld(rotation.key));

    /// <summary>The negative control wins. With neither held, the value returns to 0.</summary>
    private static float Follow(float value, VehicleInput positive, VehicleInput negative)
    {
        if (negative.digitalToAnalogInput.value > 0)
            return -negative.digitalToAnalogInput.value;
        if (positive.digitalToAnalogInput.value > 0)
            return positive.digitalToAnalogInput.value;
        return Scalar.MoveTowards(value, 0, Time.Delta * (value < 0 ? negative : positive).currentGoBackToDefaultSpeed);
    }
}
