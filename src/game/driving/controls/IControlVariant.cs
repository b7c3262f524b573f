/// <summary>A control scheme: what the player's input means to a vehicle. Every factor runs from -1 to 1.</summary>
public interface IControlVariant
{
    /// <summary>Positive is throttle, negative is brake.</summary>
    float GetThrottleBrakeFactor();

    float GetAirControlTranslationFactor() => 0;

    float GetAirControlRotationFactor() => 0;

    float GetAirControlAngularAccelerationFactor() => 0;
}

/// <summary>Each value is named after the behaviour that implements it.</summary>
public enum ControlVariantSetting
{
    NoControl,
    StartSpeed,
    ThrottleBrake,
    ThrottleBrakeAirControlRotation,
    ThrottleBrakeAirControlTranslation,
    ThrottleBrakeAirControlAngularAcceleration,
}
