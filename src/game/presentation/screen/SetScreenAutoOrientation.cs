/// <summary>Says which ways the picture may turn with the device.</summary>
public sealed class SetScreenAutoOrientation : Behaviour
{
    private const Orientations Landscape = Orientations.LandscapeLeft | Orientations.LandscapeRight;
    private const Orientations Portrait = Orientations.Portrait | Orientations.PortraitUpsideDown;

    public bool disabled;
    public Mode mode = Mode.LandscapeAuto;

    public enum Mode { Disabled, LandscapeAuto, PortraitAuto, AllAuto }

    /// <summary>
    /// Runs once, so later changes to the fields have no effect. Either way of disabling leaves the
    /// rotation as it was, and AllAuto takes the last arm, which allows all four ways.
    /// </summary>
    protected override void OnCreate()
    {
        if (!disabled && mode != Mode.Disabled)
            Screen.AutoRotation =
                mode switch { Mode.LandscapeAuto => Landscape, Mode.PortraitAuto => Portrait, _ => Landscape | Portrait };
    }
}
