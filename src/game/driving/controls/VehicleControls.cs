/// <summary>The level's control scheme as the vehicles see it. It remembers its last answers, for inspection.</summary>
public sealed class VehicleControls : InitializationBehaviour, IControlVariant
{
    /// <summary>
    /// Set at the end of AwakeEx, so the four getters can answer only after the selector service
    /// has arrived.
    /// </summary>
    private IControlVariant variant = null!;

    public float throttleBrakeFactor { get; private set; }

    public float airControlTranslationFactor { get; private set; }

    public float airControlRotationFactor { get; private set; }

    public float airControlAngularAccelerationFactor { get; private set; }

    /// <summary>
    /// Asks the variant afresh on each call and stores the answer on the way, so the property shows
    /// the last value handed out, and 0 before the first call.
    /// </summary>
    public float GetThrottleBrakeFactor() => throttleBrakeFactor = variant.GetThrottleBrakeFactor();

    public float GetAirControlTranslationFactor() => airControlTranslationFactor = variant.GetAirControlTranslationFactor();

    public float GetAirControlRotationFactor() => airControlRotationFactor = variant.GetAirControlRotationFactor();

    public float GetAirControlAngularAccelerationFactor() =>
        airControlAngularAccelerationFactor = variant.GetAirControlAngularAccelerationFactor();

    protected override IEnumerable AwakeEx()
    {
        // The selector is filled by the time this wait ends, so the variant is picked after it.
        yield return WaitAll(base.AwakeEx(), GetService(out ControlVariantSelector selector));
        variant = selector.GetVariant();
    }
}
