/// <summary>
/// Supplies the throttle, brake and air control factors of the control schemes. Each scheme defines
/// the factors it uses, and the rest fall back to the zero defaults of IControlVariant. StartSpeed
/// reads a value set in the scene, while the schemes derived from ControlVariant read the shared
/// ThrottleBrakeInput, which they fetch in AwakeEx and need before the first query.
/// </summary>
public sealed class NoControl : Behaviour, IControlVariant
{
    public float GetThrottleBrakeFactor() => 0;
}

/// <summary>A fixed throttle, which the scene's <see cref="StartSpeedInput"/> gives.</summary>
public sealed class StartSpeed : Behaviour, IControlVariant
{
    public float GetThrottleBrakeFactor() => StartSpeedInput.Instance.throttleValue;
}

public sealed class StartSpeedInput : SingletonBehaviour<StartSpeedInput>
{
    public float throttleValue;
}

/// <summary>The base of the schemes in which the player works throttle and brake.</summary>
public abstract class ControlVariant : InitializationBehaviour
{
    protected ThrottleBrakeInput throttleBrakeInput = null!;

    public float GetThrottleBrakeFactor() => throttleBrakeInput.throttleBrakeValue;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out throttleBrakeInput));
}

/// <summary>
/// The inherited method fulfils the interface. The air factors exist only as interface defaults, so
/// callers must ask through IControlVariant.
/// </summary>
public sealed class ThrottleBrake : ControlVariant, IControlVariant;

public sealed class ThrottleBrakeAirControlRotation : ControlVariant, IControlVariant
{
    public float GetAirControlRotationFactor() => throttleBrakeInput.rotationValue;
}

public sealed class ThrottleBrakeAirControlTranslation : ControlVariant, IControlVariant
{
    /// <summary>
    /// The same value also drives the throttle, so one control serves both on the ground and in the
    /// air.
    /// </summary>
    public float GetAirControlTranslationFactor() => throttleBrakeInput.throttleBrakeValue;
}

public sealed class ThrottleBrakeAirControlAngularAcceleration : ControlVariant, IControlVariant
{
    /// <summary>
    /// The sign is the reverse of the rotation scheme's: a rotationValue of 1 gives -1 here.
    /// </summary>
    public float GetAirControlAngularAccelerationFactor() => -throttleBrakeInput.rotationValue;
}
