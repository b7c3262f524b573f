/// <summary>
/// The order of the fixed-step calls that a run depends on. The bridge steps first: its links' and joints' forces, then the
/// wheels' drive on what carries them. Then the links break or follow their joints; then the vehicles step, and a vehicle's step
/// ends with its stunt detectors. Other behaviours step after these, in the order in which they were enabled.
/// </summary>
public static class FixedStepOrder
{
    public const int Bridge = -30;
    public const int BridgeLinks = -20;
    public const int Vehicles = -10;
}
