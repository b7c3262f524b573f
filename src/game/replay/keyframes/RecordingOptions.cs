namespace Fennick.Replays;

/// <summary>How often a run is sampled, and how much a value must change to get a new key.</summary>
[SettingGroup]
public struct RecordingOptions
{
    /// <summary>In seconds.</summary>
    public float samplingInterval;

    // The tolerances hold for the sum of the differences of a value's components.
    public float positionTolerance;
    public float rotationTolerance;
    public float scaleTolerance;
    public float skinnedMeshWeightTolerance;

    // Carried along, but used neither for recording nor for playback.
    public Vector3 positionMin;
    public Vector3 positionMax;
}
