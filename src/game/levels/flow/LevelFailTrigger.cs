/// <summary>A trigger volume that fails the run shortly after a vehicle has entered it. Cargo does not count.</summary>
public sealed class LevelFailTrigger : InitializationBehaviour, ITriggerListener
{
    /// <summary>In seconds of game time.</summary>
    public float delay = 0.8f;

    private Scoring scoring = null!;
    private LevelStateMachine levelStateMachine = null!;
    private bool isTriggered;

    /// <summary>
    /// Asked on entry and again after the delay, because the run can be decided in between.
    /// </summary>
    private bool IsRunUndecided => levelStateMachine.state == LevelState.Drive && !scoring.isFinishingLevel;

    public void OnTriggerEntered(Collider other)
    {
        var isVehicle = other.SceneObject.Layer == Layers.NumberOf("Vehicle") && other.SceneObject.Tag != "VehicleCargo";
        if (isTriggered || !isVehicle || !IsRunUndecided)
            return;

        isTriggered = true;
        // The flag set above keeps further colliders of the vehicle from scheduling a second
        // failure.
        CallAfter(delay, Fail);
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out levelStateMachine));

    protected override void OnServiceChanged()
    {
        if (!HasChanged(levelStateMachine))
            return;

        // A failure still pending belongs to the state just left. Entering Drive, also straight
        // from Drive on a restart, clears the flag for the new run; other states leave it as it
        // is.
        CancelCalls();
        isTriggered &= levelStateMachine.state != LevelState.Drive;
    }

    private void Fail()
    {
        if (IsRunUndecided)
            scoring.SetFailure();
    }
}
