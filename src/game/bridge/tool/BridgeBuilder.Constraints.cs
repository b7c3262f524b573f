public sealed partial class BridgeBuilder
{
    /// <summary>The limits, in degrees, within which a new link becomes road by itself.</summary>
    [SettingGroup]
    public sealed class AutoTrackBuildConstraints
    {
        public float maxAngleToXAxis = 45;
        public float maxAngleToExistingTrack = 20;
    }
}
