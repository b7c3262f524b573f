/// <summary>While a finger holds a joint, shifts the view so that the finger does not hide it.</summary>
public sealed class FingerOffsetCamera : InitializationBehaviour
{
    private const float ScrollSeconds = 0.1f;

    private BridgeController bridgeController = null!;
    private ViewCamera viewCamera = null!;
    private CameraMovement cameraMovement = null!;
    private JointMover jointMover = null!;
    /// <summary>
    /// The scroll started last, kept so that the next one can stop it.
    /// </summary>
    private RoutineEx? scroll;

    /// <summary>In plane units: more, the further out the camera is.</summary>
    public float GetOffset() => float.Lerp(0.5f, 2, Scalar.FractionBetween(10, 35, viewCamera.planeSpaceZoom));

    public void MoveCamera(float yOffset, float seconds)
    {
        if (!TqVortaInputHandlerBuildModeTouch.UseFingerOffset())
            return;

        // Two scrolls must not run side by side, or their steps would add up in the same frames.
        scroll?.Stop();
        scroll = StartRoutine(MoveCameraRoutine(new(0, yOffset), seconds));
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeController),
        GetService(out viewCamera, registerOnChange: false), GetService(out cameraMovement), GetService(out jointMover));

    protected override void OnEnableEx()
    {
        jointMover.JointSelected += OnJointSelected;
        jointMover.JointDeselected += OnJointDeselected;
    }

    protected override void OnDisableEx()
    {
        jointMover.JointSelected -= OnJointSelected;
        jointMover.JointDeselected -= OnJointDeselected;
    }

    /// <summary>
    /// Picking up scrolls by the positive offset, letting go by the negative one.
    /// </summary>
    private void OnJointSelected(JointMovement _) => MoveCamera(GetOffset(), ScrollSeconds);

    private void OnJointDeselected(JointMovement _) => MoveCamera(-GetOffset(), ScrollSeconds);

    private IEnumerable MoveCameraRoutine(Vector2 offset, float seconds)
    {
        // A fixed step of 0.02 seconds would turn 0.1 seconds into 5 steps, each a fifth of the
        // offset. A time that rounds to 0 steps skips the loop, and with it the division by steps.
        var steps = (int)MathF.Round(seconds / Time.FixedStep);
        // The rest of the scroll is dropped as soon as the simulation runs.
        for (var step = 0; step < steps && !bridgeController.isSimulationRunning; step++)
        {
            cameraMovement.ScrollCamera(-offset / steps);
            yield return WaitFixedStep.Instance;
        }
    }
}
