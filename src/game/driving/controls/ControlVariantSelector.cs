/// <summary>Picks the level's control scheme among those on its own object.</summary>
public sealed class ControlVariantSelector : InitializationBehaviour
{
    private LevelController levelController = null!;

    /// <summary>Enables the scheme, and disables the others.</summary>
    public IControlVariant GetVariant()
    {
        // Typed as Behaviour because the loop below needs Enabled, which IControlVariant lacks. A
        // new setting needs its own arm here; without one this throws before any scheme has been
        // switched.
        Behaviour chosen = levelController.controlsVariant switch
        {
            ControlVariantSetting.NoControl => Require<NoControl>(),
            ControlVariantSetting.StartSpeed => Require<StartSpeed>(),
            ControlVariantSetting.ThrottleBrake => Require<ThrottleBrake>(),
            ControlVariantSetting.ThrottleBrakeAirControlRotation => Require<ThrottleBrakeAirControlRotation>(),
            ControlVariantSetting.ThrottleBrakeAirControlTranslation => Require<ThrottleBrakeAirControlTranslation>(),
            ControlVariantSetting.ThrottleBrakeAirControlAngularAcceleration =>
                Require<ThrottleBrakeAirControlAngularAcceleration>(),
            _ => throw new InvalidOperationException(),
        };
        // Runs only after the choice has succeeded, so a failed choice leaves the enabled flags as
        // they were.
        foreach (var variant in SceneObject.GetAll<IControlVariant>().OfType<Behaviour>())
            variant.Enabled = variant == chosen;
        // The compiler can't check this cast: it holds as long as each class named in the switch
        // implements IControlVariant.
        return (IControlVariant)chosen;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelController));
}
